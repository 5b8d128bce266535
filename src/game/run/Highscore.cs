using System.Globalization;

namespace Windfall.Game.Run;

/// <summary>Writes the best distance into the label on its object.</summary>
public sealed class Highscore : Behaviour
{
    Label distanceText => Owner.Require<Label>();

    protected override void OnCreated() => distanceText.Text =
        string.Create(CultureInfo.CurrentCulture, $"{Preferences.GetFloat(ProgressKeys.RecordDistance, least: 0):n0}m");
}
