using static System.FormattableString;

namespace Windfall.Game.Gliders;

/// <summary>The scene's gliders, and which of them the player flies. The first is always owned.</summary>
public sealed class GliderUpgradeDatabase : Behaviour
{
    const string SelectionKey = "GliderUpgrade.Current";

    static readonly AppLocal<GliderUpgradeDatabase?> current = new();

    public required Label unlockedPercent;

    public static GliderUpgradeDatabase Instance =>
        current.Value ?? throw new InvalidOperationException("The scene has no gliders.");

    public required IReadOnlyList<GliderUpgrade> GliderUpgrade { get; init; }

    /// <summary>A stored index that lies outside the list selects the first glider.</summary>
    public int selectedGlider
    {
        get => Preferences.GetInt(SelectionKey) is >= 0 and var index && index < GliderUpgrade.Count ? index : 0;
        set => Preferences.SetInt(SelectionKey, value);
    }

    public GliderUpgrade CurrentGliderUpgrade => GliderUpgrade[selectedGlider];

    /// <summary>The share of the gliders that are bought, leaving out the free one.</summary>
    public int NonInclusivePercentBought => GliderUpgrade.Count > 1
        ? (int)((float)GliderUpgrade.Skip(1).Count(glider => glider.IsPurchased) / (GliderUpgrade.Count - 1) * 100)
        : 0;

    /// <summary>Marks the glider as bought and equips it.</summary>
    public void SetUpgradeActive(GliderUpgrade upgrade)
    {
        foreach (var (index, glider) in GliderUpgrade.Index().Where(entry => entry.Item.gliderId == upgrade.gliderId))
            (glider.IsPurchased, selectedGlider) = (true, index);
        UpdateUnlockPercent();
        GliderSetter.UpdateMaterial();
    }

    public void UpdateUnlockPercent() => unlockedPercent.Text = Invariant($"{NonInclusivePercentBought}% UPGRADED");

    protected override void OnCreated() => current.Value = this;

    protected override void OnFirstFrame()
    {
        UpdateUnlockPercent();
        GliderUpgrade[0].IsPurchased = true;
        GliderSetter.UpdateMaterial();
    }
}
