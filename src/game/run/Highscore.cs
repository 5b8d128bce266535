namespace Windfall.Game.Run;

/// <summary>Writes the best distance into the label on its object.</summary>
public sealed class Highscore : Behaviour
{
    protected override void OnCreated() =>
        Owner.Get<Label>()?.Text = $"{Preferences.GetFloat(ProgressKeys.RecordDistance):n0}m";
}
