namespace Windfall.Game.Launch;

/// <summary>The banners that tell the player how well the power bar was stopped.</summary>
public sealed class Perfects : Behaviour
{
    static readonly AppLocal<Perfects?> current = new();

    /// <summary>The banners of the current scene. The game scene always has them.</summary>
    public static Perfects perfect => current.Value!;

    /// <summary>One for each zone of the rating.</summary>
    public required IReadOnlyList<SceneObject> perfects { get; init; }

    /// <summary>Plays its animation from the start whenever it is shown.</summary>
    public required SceneObject anim { get; init; }

    public void OpenPerfect(int ID)
    {
        foreach (var banner in perfects)
            banner.IsShown = false;
        anim.IsShown = false;
        anim.IsShown = true;
        perfects[ID].IsShown = true;
    }

    protected override void OnCreated() => current.Value = this;
}
