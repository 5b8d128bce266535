namespace Windfall.Game.Character;

/// <summary>Turns a character's trails on and off together.</summary>
static class TrailSwitch
{
    /// <summary>Sets every trail emitting or not, and gives back that state.</summary>
    public static bool Switch(this List<Trail> trails, bool on)
    {
        foreach (var trail in trails)
            trail.Emitting = on;
        return on;
    }
}
