namespace Windfall.Game.Holes;

/// <summary>The developers' R key, which draws a new entry for every listed hole.</summary>
public sealed class Holes : Behaviour
{
    public required IReadOnlyList<HoleNumber> holeNumbers;

    protected override void OnFrame()
    {
        if (!Keyboard.WentDown(Key.R))
            return;
        EngineLog.Error("Ransdom");
        foreach (var hole in holeNumbers)
            hole.SetLoadID(1, random: true);
    }
}
