using OrvexSDK;

namespace Windfall.Game.World;

/// <summary>
/// Chooses a biome and a place in it for a granted chest. From then on every biome of that name holds the chest,
/// until it is collected.
/// </summary>
public sealed class BiomeTreasureSpawner : BaseTreasureSpawner
{
    const string NameKey = "treasureBiomeName";
    const string IndexKey = "treasureBiomeIndex";

    static readonly AppLocal<IReadOnlyList<Biome>> lastEligible = new(() => []);

    public IReadOnlyList<Biome> eligibleBiomes = [];

    /// <summary>The chest that is placed, with its own collector.</summary>
    public Template? chest;

    public static BiomeTreasureSpawner? instance => SceneInstance<BiomeTreasureSpawner>.Value;

    /// <summary>The last scene's list that was not empty: the spawner that is asked to choose is in no scene.</summary>
    public static IReadOnlyList<Biome> EligibleBiomes => lastEligible.Value;

    /// <summary>Empty while no chest is waiting.</summary>
    public static string ChosenBiomeName
    {
        get => Preferences.GetText(NameKey);
        set => Preferences.SetText(NameKey, value);
    }

    public static int ChosenBiomeIndex
    {
        get => Preferences.GetCount(IndexKey);
        set => Preferences.SetInt(IndexKey, value);
    }

    /// <summary>Places the chest in a biome, if that is the chosen one.</summary>
    public static void FetchTreasure(Biome biome)
    {
        if (instance?.chest is not { } template || biome.Owner.Name != ChosenBiomeName)
            return;
        if (biome.treasureLocations.ElementAtOrDefault(ChosenBiomeIndex) is { } location)
            template.Copy(location.Position, location.Rotation, location);
        else
            ResetTreasure();
    }

    public static void ResetTreasure() => ChosenBiomeName = "";

    public override void OnSpawn(Template? prefab, BaseTreasureCollect collectType)
    {
        if (prefab is null || ChosenBiomeName != "" || EligibleBiomes.Count == 0)
            return;
        var biome = Chance.ForServices.Pick(EligibleBiomes);
        if (biome.treasureLocations.Count is > 0 and var places)
            (ChosenBiomeName, ChosenBiomeIndex) = (biome.Owner.Name, Chance.ForServices.Index(places));
    }

    protected override void OnCreated()
    {
        SceneInstance<BiomeTreasureSpawner>.Value = this;
        if (eligibleBiomes.Count > 0)
            lastEligible.Value = [.. eligibleBiomes];
    }
}

/// <summary>Collects a biome's chest, which makes room for the next.</summary>
public sealed class BiomeTreasureCollect : ColliderTreasureCollect
{
    public override void OnCollect()
    {
        base.OnCollect();
        BiomeTreasureSpawner.ResetTreasure();
        Owner.Destroy();
    }
}
