/*
 * Checks that the world built ahead of the pilot has ground, landings and walls where a flight
 * needs them. The flight tests move the pilot by StartCruise or Throw and let the loader follow,
 * then probe the ground with rays cast by GroundUnder. The layout test needs no app and reads the
 * spots directly.
 */
using Windfall.Content.World;
using Windfall.Engine.Graphics;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Game.World;
using Windfall.Harness.Flight;
using Windfall.Harness.World;

namespace Windfall.Tests.Game.World;

public sealed class StreamingTests
{
    static SettingsBiomeLoad Loader => Scene.FindAll<SettingsBiomeLoad>().Single();

    static Vector3 Pilot => ControllerFly.controller.Owner.Position;

    [Fact]
    public void A_flight_of_5000_metres_has_ground_as_far_as_the_fog_and_only_a_few_biomes_awake()
    {
        using var app = TestApp.Start(Saves.AtLevel(2));
        app.StartCruise(metresPerSecond: 250);

        for (var z = 200; z <= 5000; z += 25)
        {
            app.RunUntil(() => Pilot.Z > z);
            // Offsets from the pilot: 200 behind, straight below, 90 to the side, and as far ahead
            // as the fog lets one see. The fog's end is read at each stop because it can change in
            // flight.
            Vector3[] inSight = [new(0, 0, -200), default, new(-90, 0, 0), new(0, 0, Atmosphere.Current.FogEnd)];
            foreach (var offset in inSight)
                Assert.True(GroundUnder(Pilot + offset) > -60, $"No ground under {Pilot + offset}.");
            Assert.InRange(Loader.biomes.Count(biome => biome.Owner.IsShown), 3, 4);
            // From 300 metres on, a landing must lie less than 110 ahead. Before that any landing
            // will do, so the list only must not be empty.
            Assert.Contains(Landing.All, landing => landing.Centre.Z - Pilot.Z is > 0 and < 110 || z < 300);
        }

        var chain = Loader.biomes.Select(biome => biome.Owner).ToList();
        Assert.Equal(
            ["Home valley", "Home valley", .. "Seaside Desert Autumn Snow Meadow Seaside Desert Autumn Snow".Split()],
            chain.Take(11).Select(biome => biome.Name));
        // Biomes are 500 metres apart from z = -100, and each group of five lies 20 lower, by
        // whole division. Number 5 is at y = -20 and z = 2400.
        Assert.All(chain.Index(), link =>
            Assert.Equal(new(0, -20 * (link.Index / 5), -100 + 500 * link.Index), link.Item.Position));
        Assert.All(Loader.biomes, biome => Assert.Equal(3, biome.treasureLocations.Count));
    }

    [Fact]
    public void Every_landscape_meets_the_next_without_a_step()
    {
        using var app = TestApp.Start(Saves.AtLevel(2));
        foreach (var join in (float[])[400, 900, 1400, 1900])
        {
            // Puts the pilot 200 metres short of the join, so that the land on both sides of it is
            // loaded before the rays are cast.
            app.Throw(new(0, 300, join - 200), Vector3.Zero);
            app.Step(2);
            for (var x = -600f; x <= 600; x += 7)
                Assert.Equal(GroundUnder(new(x, 0, join - 0.01f)), GroundUnder(new(x, 0, join + 0.01f)), 0.2f);
        }
    }

    [Fact]
    public void The_onboarding_world_stands_alone_until_a_level_is_passed()
    {
        using var app = TestApp.Start();
        app.Step(2);
        Assert.True(Loader.tutorial.IsShown);
        Assert.DoesNotContain(Loader.biomes, biome => biome.Owner.IsShown);

        // Drops the pilot from 9 above the only landing, which passes the level without a flight.
        app.Throw(Assert.Single(Landing.All).Centre + Vector3.UnitY * 9, new(0, -20, 0));
        new Autopilot(app).Collect();

        Assert.False(Loader.tutorial.IsShown);
        Assert.True(Loader.biomes[0].Owner.IsShown);
    }

    [Fact]
    public void The_walls_keep_a_pilot_in_the_valley()
    {
        using var app = TestApp.Start(Saves.AtLevel(2));
        app.Throw(new(0, 250, 1500), Vector3.Zero);
        app.Step(2);
        // Thrown sideways at 300 for a second, the pilot would pass the wall if nothing stopped
        // him. The lower bound of 80 shows that he did move across.
        app.Throw(Pilot, new(300, 0, 50));
        app.Run(1);
        Assert.InRange(Pilot.X, 80, Valley.WallDistance);
    }

    [Fact]
    public void No_layout_has_things_lying_on_each_other_or_off_the_floor()
    {
        foreach (var spots in Layouts.All.Select(layout => layout.Spots.Where(spot => spot.Clearing > 0).ToList()))
        {
            Assert.All(spots, spot => Assert.InRange(MathF.Abs(spot.X) + spot.Clearing, 0, 62));
            // Compares each pair of spots and lets their circles overlap by a tenth: two clearings
            // of 5 must be at least 9 apart. Spots with no clearing were left out above.
            Assert.Empty(
                from one in spots
                from other in spots
                let distance = float.Hypot(one.X - other.X, one.Z - other.Z)
                where one != other && distance < 0.9f * (one.Clearing + other.Clearing)
                select (one, other));
        }
    }

    /// <summary>
    /// Casts from 500 down to -500 and hits only the ground layer. NaN stands for no ground and
    /// fails any comparison, so a hole in the world cannot pass for a height.
    /// </summary>
    static float GroundUnder(Vector3 point) =>
        Space.Raycast(point with { Y = 500 }, -Vector3.UnitY, 1000, LayerMask.Of(Layers.Ground), out var hit)
            ? hit.Point.Y
            : float.NaN;
}
