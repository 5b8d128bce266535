/*
 * Puts chests into a bare scene through a spawner and a collector, then checks where they land,
 * how long they last and which tap collects them. The constructor sets out two locations before
 * each case. Spawn returns the chest its spawner made last, and the tests move time or tap the
 * screen and read that chest's state.
 */
using OrvexSDK;
using Windfall.Content.Rewards.Treasure;
using Windfall.Engine.Graphics;

namespace Windfall.Tests.Rewards.Features;

/// <summary>The stock spawners and collectors, which this game replaces with its own.</summary>
public sealed class TreasureSpawnerTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly SceneObject first, second;

    public TreasureSpawnerTests()
    {
        // Add returns the component, so Owner leads back to the scene object.
        first = new SceneObject("First") { Position = new(3, 0, 20) }.Add(new TreasureSpawnerLocation()).Owner;
        second = new SceneObject("Second") { Position = new(-40, 0, 20) }.Add(new TreasureSpawnerLocation()).Owner;
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_chest_goes_to_the_first_location_that_is_enabled_and_stays_for_the_pending_time()
    {
        TreasureSettings.treasurePendingTime = 5;
        var frozen = Spawn(new TreasureSpawnerStatic(), new ColliderTreasureCollect());
        // The first chest is placed already; switching its location off sends the next to the
        // second.
        first.Require<TreasureSpawnerLocation>().Enabled = false;
        var falling = Spawn(new TreasureSpawnerPhysics(), new TapTreasureCollect());
        app.Run(1);

        Assert.Equal((first, first.Position), (frozen.Parent, frozen.Position));
        Assert.True(falling.Parent == second && falling.Position.Y < 0);
        Assert.Equal(1.5f * falling.Require<BoxCollider>().Size.X, frozen.Require<BoxCollider>().Size.X, 1e-3f);
        // With the second above this makes 5.1, just past the pending time of 5.
        app.Run(4.1);
        Assert.False(frozen.IsAlive || falling.IsAlive);
    }

    [Fact]
    public void A_tap_collects_only_the_chest_under_it()
    {
        var camera = new SceneObject("Camera") { Position = new(0, 5, 0), EulerAngles = new(10, 4, 0) }
            .Add(new Camera());
        var chest = Spawn(new TreasureSpawnerStatic(), new TapTreasureCollect()).Require<TapTreasureCollect>();

        // The same camera turns the world point into a screen point, so the tap's ray passes
        // through it: 1.3 to the side misses the chest and 0.9 hits it.
        TapAt(new(1.3f, 0.4f, 0));
        Assert.False(chest.collected);
        TapAt(new(0.9f, 0.4f, 0));
        Assert.True(chest.collected);

        void TapAt(Vector3 offset) => app.Tap(camera.WorldToScreen(first.Position + offset).AsVector4().AsVector2());
    }

    static SceneObject Spawn(BaseTreasureSpawner spawner, BaseTreasureCollect collector)
    {
        spawner.OnSpawn(Chest.Loose, collector);
        return spawner.lastSpawnedcollectType!.Owner;
    }
}
