/*
 * Takes snapshots of a player's progress from the running app or from a saved file, so that the
 * two can be compared. Current and SavedIn each hand From a way to read a key and the glider keys
 * to look at, and From builds the record alike for both. Includes then tells whether a later
 * snapshot has kept what an earlier one had.
 */
using System.Text.Json.Nodes;
using Windfall.Game.Run;

namespace Windfall.Harness.Soak;

/// <summary>What a player has achieved, as the preferences hold it.</summary>
public sealed record Progress(int Coins, int LevelsPassed, int Record, int[] Upgrades, string[] Gliders)
{
    const string Purchased = ".Purchased";

    public static readonly IReadOnlyList<string> UpgradeKeys = ["0IDUpgrade", "1IDUpgrade", "2IDUpgrade"];

    /// <summary>What the running app holds now.</summary>
    public static Progress Current => From(
        key => Preferences.GetInt(key),
        Game.Gliders.GliderUpgradeDatabase.Instance.GliderUpgrade.Select(glider => glider.name + Purchased));

    /// <summary>What a data folder holds now.</summary>
    public static Progress SavedIn(string folder)
    {
        var path = Path.Combine(folder, Preferences.FileName);
        // No file counts as no progress: an empty object, in which each key reads as 0.
        var file = File.Exists(path) ? File.ReadAllBytes(path) : "{}"u8.ToArray();
        var saved = JsonMutations.TryParse(file) as JsonObject ?? throw new SoakFailure("The saved game is damaged.");
        // A missing key reads as 0, and a number too large for an int is clamped, so 1e18 gives
        // 2147483647.
        return From(
            key => int.CreateSaturating((double?)saved[key] ?? 0),
            saved.Select(entry => entry.Key).Where(key => key.EndsWith(Purchased, StringComparison.Ordinal)));
    }

    /// <summary>Coins may be spent, and the first two levels set a record without beating one.</summary>
    public bool Includes(Progress earlier) =>
        LevelsPassed >= earlier.LevelsPassed
        && (Record >= earlier.Record || earlier.LevelsPassed < 2)
        && Upgrades.Zip(earlier.Upgrades).All(levels => levels.First >= levels.Second)
        && !earlier.Gliders.Except(Gliders).Any();

    public override string ToString() =>
        $"{Coins} coins, {LevelsPassed} levels, record {Record}, upgrades {string.Join('/', Upgrades)}, "
        + $"gliders [{string.Join(' ', Gliders)}]";

    /// <summary>
    /// A glider counts only when its key holds exactly 1, and "X.Purchased" is kept as "X".
    /// </summary>
    static Progress From(Func<string, int> read, IEnumerable<string> gliderKeys) => new(
        read(ProgressKeys.Coins),
        read(ProgressKeys.LevelsPassed),
        read(ProgressKeys.RecordDistance),
        [.. UpgradeKeys.Select(read)],
        [.. from key in gliderKeys where read(key) == 1 select key[..^Purchased.Length]]);
}
