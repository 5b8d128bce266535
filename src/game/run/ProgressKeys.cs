namespace Windfall.Game.Run;

/// <summary>The preference keys under which the player's progress is kept.</summary>
public static class ProgressKeys
{
    public const string Coins = "DiamantCount";
    public const string RecordDistance = "recordDistance";
    public const string RecordPosition = "recordPlanePos";

    /// <summary>The index in the level list of the level to play next.</summary>
    public const string Level = "level_id";

    public const string LevelsPassed = "level_id_text";
    public const string LaunchFactor = "losePlayerValue";
    public const string RecordLevel = "RecordLevel";
    public const string Goals = "goals?";
    public const string ProgressBox = "ProgressBoxValue";
}
