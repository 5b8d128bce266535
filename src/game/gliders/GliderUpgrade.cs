namespace Windfall.Game.Gliders;

/// <summary>A glider that the shop sells.</summary>
public sealed class GliderUpgrade
{
    /// <summary>The purchase is stored under this name, so it must never change.</summary>
    public required string name;

    /// <summary>Also the name of the glider's preview in the shop.</summary>
    public required string gliderId;

    public required Texture icon;
    public required string displayName;
    public int upgradePrice = 500;
    public required Mesh mesh;
    public required Material transparentVerison;

    public bool IsPurchased
    {
        get => Preferences.GetInt($"{name}.Purchased") == 1;
        set => Preferences.SetInt($"{name}.Purchased", value ? 1 : 0);
    }
}
