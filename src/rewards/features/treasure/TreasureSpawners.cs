using OrvexSDK.Settings;
using Windfall.Engine.Graphics;

namespace OrvexSDK;

/// <summary>Places a chest at the first <see cref="TreasureSpawnerLocation"/>, and makes it collectable.</summary>
public abstract class BaseTreasureSpawner : Behaviour
{
    public Body? lastSpawnedbody { get; private set; }

    public BoxCollider? lastSpawnedCollider { get; private set; }

    public BaseTreasureCollect? lastSpawnedcollectType { get; private set; }

    /// <param name="prefab">The chest, with a box collider and a body on its root.</param>
    /// <param name="collectType">The chest gets a new collector of this one's class.</param>
    public virtual void OnSpawn(Template? prefab, BaseTreasureCollect collectType)
    {
        if (TreasureSpawnerLocation.spawnerLocations.FirstOrDefault(place => place.Owner.IsActive) is not { } location)
        {
            if (OrvexSettings._DebugMode)
                EngineLog.Error("Could not find place to spawn chest");
            return;
        }
        if (prefab is null)
        {
            EngineLog.Error("Treasure spawned but there was no prefab assigned, double check the setup is correct");
            return;
        }

        var chest = prefab.Copy();
        chest.SetParent(location.Owner);
        chest.LocalPosition = Vector3.Zero;
        lastSpawnedcollectType = chest.Add((BaseTreasureCollect)RecordMapper.Create(collectType.GetType()));
        lastSpawnedbody = chest.Get<Body>();

        var renderers = chest.AllBelow<MeshRenderer>();
        EngineLog.Info($"got renderers: {renderers.Count}");
        if (renderers.Count == 0)
            return;
        lastSpawnedCollider = chest.Require<BoxCollider>();
        (lastSpawnedCollider.Size, lastSpawnedCollider.Centre) = BoxOfLargest(renderers);
        lastSpawnedcollectType.OnSpawned();
    }

    static (Vector3 Size, Vector3 Centre) BoxOfLargest(List<MeshRenderer> renderers)
    {
        var (size, centre) = (Vector3.Zero, Vector3.Zero);
        foreach (var renderer in renderers)
        {
            var own = renderer.Bounds.Size;
            EngineLog.Info(FormattableString.Invariant($"min is: {own.Length()} current is {size.Length()}"));
            if (own.Length() > size.Length())
                (size, centre) = (own, renderer.Mesh?.Bounds.Centre ?? Vector3.Zero);
        }
        return (size, centre);
    }
}

/// <summary>Spawns chests that fall and can be pushed.</summary>
public sealed class TreasureSpawnerPhysics : BaseTreasureSpawner;

/// <summary>Spawns chests that stay where they are put.</summary>
public sealed class TreasureSpawnerStatic : BaseTreasureSpawner
{
    public override void OnSpawn(Template? prefab, BaseTreasureCollect collectType)
    {
        base.OnSpawn(prefab, collectType);
        lastSpawnedbody?.IsKinematic = true;
    }
}

/// <summary>A place for a chest.</summary>
public sealed class TreasureSpawnerLocation : Behaviour
{
    static readonly AppLocal<List<TreasureSpawnerLocation>> enabled = new(() => []);

    /// <summary>In the order in which they were enabled.</summary>
    public static IReadOnlyList<TreasureSpawnerLocation> spawnerLocations => enabled.Value;

    protected override void OnEnabled() => enabled.Value.Add(this);

    protected override void OnDisabled() => enabled.Value.Remove(this);
}
