using System.Text.Json.Nodes;
using Windfall.Game.Run;
using Windfall.Harness.Desktop;
using Windfall.Harness.Flight;
using static System.FormattableString;

namespace Windfall.Harness.Soak.Kills;

/// <summary>
/// Starts the real game on one data folder again and again, shops or flies with a real mouse, and kills it at a
/// random moment. Each start builds on what the last kill left, so the books only add up if it was all read.
/// </summary>
public sealed class KillTrial : IDisposable
{
    /// <summary>Seconds. Whatever is older must be on the disk.</summary>
    const double Grace = 0.25;

    const double Patience = 90;
    const int MostUpgrades = 3;

    const string AtMenu = "INFO Set game state Menu", Launched = "INFO Set game state Game";
    const string Lost = "INFO Set game state Death", Passed = "INFO Set game state Passed";
    const string ShopOpened = "INFO click", GliderBought = "INFO purchased new item!";

    readonly ScratchFolder folder = new();
    readonly VirtualDesktop desktop = new();
    readonly Rehearsal rehearsal;
    readonly Random dice;

    public KillTrial(int seed, int mostKills)
    {
        (dice, rehearsal) = (new(seed), new(mostKills * MostUpgrades + 1));
        File.WriteAllText(folder.PathOf(Preferences.FileName), rehearsal.SavedGame);
    }

    /// <summary>Plays, kills and checks once, and answers what happened in words.</summary>
    /// <exception cref="SoakFailure">Something is missing from the saved game, or half there.</exception>
    public string KillOnce()
    {
        var before = Progress.SavedIn(folder.Root);
        if (rehearsal.Cells.Keys.All(before.Gliders.Contains))
            before = TakeGlidersBack();

        using var log = new LogTail(folder.PathOf(EngineLog.FileName));
        var upgrades = dice.Next(MostUpgrades + 1);
        double killedAt;
        using (desktop.Open(ChildProcess.Game, "--data-dir", folder.Root))
        {
            Await(log, AtMenu);
            Play(log, upgrades, before);
            log.Watch(dice.Between(0, 2 * Grace));
            killedAt = log.Now;
        }

        log.Watch(0);
        return Judge(log, killedAt, before, upgrades);
    }

    public void Dispose()
    {
        desktop.Dispose();
        folder.Dispose();
    }

    static void Await(LogTail log, params string[] lines)
    {
        if (!log.Watch(Patience, lines))
            throw new SoakFailure($"The game never logged \"{lines[0]}\".");
    }

    void Play(LogTail log, int upgrades, Progress before)
    {
        log.Watch(dice.Between(0.1, 1));
        for (var left = upgrades; left > 0; left--)
            desktop.Click(dice.Pick(rehearsal.Carts));
        dice.Pick<Action>(() => { }, BuyGlider, BuyGlider, Fly)();

        void BuyGlider()
        {
            desktop.Click(rehearsal.Shop);
            Await(log, ShopOpened);
            log.Watch(1);
            desktop.Click(rehearsal.Cells[dice.Pick([.. rehearsal.Cells.Keys.Except(before.Gliders)])]);
            desktop.Click(rehearsal.Buy);
            Await(log, GliderBought);
        }

        void Fly()
        {
            // A press and a pull start every kind of launch, once the scene is old enough to take them.
            do
            {
                desktop.MoveTo(Autopilot.Thumb);
                desktop.Press();
                log.Watch(0.3);
                desktop.MoveTo(Autopilot.Thumb - Vector2.UnitY * 400);
                log.Watch(0.3);
                desktop.Release();
            }
            while (!log.Watch(1, Launched) && log.Now < Patience);
            log.Watch(dice.Odds(0.5) ? dice.Between(0, 5) : Patience, Lost, Passed);

            // A win is stored a moment after it is logged: the kill that follows falls close before or after.
            if (log.TimeOf(Passed) is { } passed)
                log.Watch(passed + WorldGeneration.WinPause - log.Now + dice.Between(-2 * Grace, 0));
        }
    }

    string Judge(LogTail log, double killedAt, Progress before, int upgrades)
    {
        var after = Progress.SavedIn(folder.Root);
        var ages = new[] { Launched, Lost, Passed, GliderBought }.Where(line => AgeOf(line) is not null)
            .Select(line => Invariant($"\"{line}\" {AgeOf(line):F2} s before"));
        var story = $"{upgrades} upgrades asked for; {string.Join("; ", ages.Append($"saved {after}"))}";
        var trouble = log.Find("EXCEPTION") ?? log.Find("is damaged");
        Require(trouble is null, $"The log says: {trouble}");
        Require(after.Includes(before), $"Progress went back from {before}");

        var earned = after.Coins - before.Coins + rehearsal.CostOfGoing(before, after);
        Require(earned == 0 || (earned > 0 && (AgeOf(Lost) ?? AgeOf(Passed)) is not null), "A purchase is half there");
        Require(earned > 0 || !IsOld(Lost), "The run's award is missing");
        var won = after.LevelsPassed > before.LevelsPassed;
        Require(won == (AgeOf(Passed) is not null && earned > 0), "A win is half there");
        Require(won || !(AgeOf(Passed) - WorldGeneration.WinPause > Grace), "The win is missing");
        Require(after.Gliders.Length > before.Gliders.Length || !IsOld(GliderBought), "The glider is missing");

        // Input is taken in order, so the carts were tapped before the shop opened or the run began.
        var bought = after.Upgrades.Sum() - before.Upgrades.Sum();
        Require(bought == upgrades || !(IsOld(ShopOpened) || IsOld(Launched)), "An upgrade is missing");
        return story;

        double? AgeOf(string line) => killedAt - log.TimeOf(line);

        bool IsOld(string line) => AgeOf(line) > Grace;

        void Require(bool holds, string otherwise)
        {
            if (!holds)
                throw new SoakFailure($"{otherwise}: {story}");
        }
    }

    Progress TakeGlidersBack()
    {
        var saved = JsonNode.Parse(folder.Read(Preferences.FileName))!.AsObject();
        foreach (var key in saved.Select(entry => entry.Key).ToList())
            if (key == "GliderUpgrade.Current" || rehearsal.Cells.Keys.Any(key.StartsWith))
                saved.Remove(key);
        File.WriteAllText(folder.PathOf(Preferences.FileName), saved.ToJsonString());
        return Progress.SavedIn(folder.Root);
    }
}
