/*
 * Plays runs of the game inside a test app and checks what the player sees, what is stored and
 * what survives a restart. Each test prepares a save, opens it through Start and then acts on the
 * current WorldGeneration, which Manager looks up. Outcomes are mostly forced by calling
 * LevelPassed or GameOver directly, while tests that need a real flight or the walk through the
 * award screen use an Autopilot. Stored values are checked by restarting the app or by reading
 * Preferences, since the fields in memory would not show that anything was saved.
 */
using System.Text.Json.Nodes;
using Windfall.Content.Levels;
using Windfall.Device;
using Windfall.Device.Feedback;
using Windfall.Engine.Interface;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness.Flight;
using Windfall.StandIns.Feedback;

namespace Windfall.Tests.Game.Run;

public sealed class RunFlowTests
{
    /// <summary>
    /// Looked up again at each use, so that after a restart or a collected award the tests talk to
    /// the instance of the scene then loaded. Keep it in a local only within one scene.
    /// </summary>
    static WorldGeneration Manager => WorldGeneration.instance;

    [Fact]
    public void A_tap_just_after_the_load_is_ignored_and_a_later_one_starts_the_run_once()
    {
        using var app = Start(Saves.AtLevel(2));
        List<GameState> states = [];
        // Subscribed after Start, so states raised while the scene loads are not in the list.
        WorldGeneration.onStateChanged += states.Add;

        // This tap comes a single step after the load and must be dropped. Running 0.6 s before
        // the check shows that it was not merely delayed, and also outlasts the guard, since the
        // next tap counts.
        app.Tap(Display.Size / 2);
        app.Run(0.6);
        Assert.Empty(states);

        // Two taps in a row must raise Game only once, so the list holds one entry and not two.
        app.Tap(Display.Size / 2);
        app.Tap(Display.Size / 2);
        Assert.Equal([GameState.Game], states);
        app.Screen.WaitFor("D:");
        Assert.False(Manager.screens.panelMenu.IsShown);
    }

    /// <summary>
    /// An index below zero falls to the first level and one past the end to the last: -3 gives
    /// First Flight and 99 gives Grand Tour, while 4 is used as it is.
    /// </summary>
    [Theory]
    [InlineData(-3, "First Flight")]
    [InlineData(4, "Roulette")]
    [InlineData(99, "Grand Tour")]
    public void The_stored_level_is_loaded_or_the_nearest_that_exists(int stored, string name)
    {
        using var app = Start(Saves.AtLevel(5).With(() => Preferences.SetInt("level_id", stored)));
        Assert.Equal(name, Manager.currentLevel?.Owner.Name);
    }

    /// <summary>
    /// On beta without a placed level, levelID 1 picks the second entry, as the index counts from
    /// zero. On beta a placed level is kept. Off beta the placed level gives way to the stored one:
    /// AtLevel(3) stores index 2, hence Third.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Second")]
    [InlineData(true, true, "Placed")]
    [InlineData(false, true, "Third")]
    public void A_level_on_trial_is_kept_whatever_is_stored(bool onBeta, bool isPlaced, string name)
    {
        using var app = Start(Saves.AtLevel(3));
        var first = Manager;
        Label current = new SceneObject("This").Add(new Label()), next = new SceneObject("Next").Add(new Label());

        // A second world beside the running one. The initializer fills the fields before Add
        // attaches the component, so its levels and flags are set by the time the scene can use
        // it. It borrows the first world's screens but has its own two labels, so the texts
        // checked below can only come from it.
        var trial = new SceneObject("Trial").Add(new WorldGeneration
        {
            screens = first.screens with { thisLevelText = current, nextLevelText = next },
            recordPlane = first.recordPlane,
            levels = [Empty("First"), Empty("Second"), Empty("Third")],
            currentLevel = isPlaced ? Empty("Placed").Copy() : null,
            levelID = 1,
            onBeta = onBeta,
        });

        // The labels show 3 and 4 in every case, so they follow the stored progress and not the
        // level on trial.
        Assert.Equal((name, "3", "4"), (trial.currentLevel?.Owner.Name, current.Text, next.Text));
        // A later world must not take over the static instance, on which the rest of the game
        // relies.
        Assert.Same(first, Manager);

        static Template<Level> Empty(string name) => new(parent => new SceneObject(name, parent).Add(new Level()));
    }

    /// <summary>
    /// The award is multiplied first and cut to a whole number afterwards: 12.9 x 3 = 38.7 pays 38,
    /// where cutting first would pay 36. A balance that would overflow stops at int.MaxValue,
    /// though the screen still shows the full award. Doubling is offered up to a multiplier of 5
    /// and not at 6.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 138, "+38", true)]
    [InlineData(5, 100, 164, "+64", true)]
    [InlineData(6, 100, 177, "+77", false)]
    [InlineData(0, 100, 112, "+12", true)]
    [InlineData(3, int.MaxValue - 5, int.MaxValue, "+38", true)]
    [InlineData(0, int.MaxValue - 5, int.MaxValue, "+12", true)]
    public void The_first_outcome_pays_the_whole_part_of_its_award(
        int multiplier, int before, int after, string shown, bool isDoubleOffered)
    {
        using var app = Start(Saves.AtLevel(4, before));
        Manager.AddMoney(12.9f);
        if (multiplier > 0)
            Manager.LevelPassed(multiplier, Colour.White);
        // With a multiplier this GameOver comes second and must change nothing. Without one it is
        // the outcome, and the LevelPassed(10) after it must neither multiply the award by ten nor
        // count the level as passed.
        Manager.GameOver();
        Manager.LevelPassed(10, Colour.White);

        app.Screen.WaitFor("COLLECT");
        Assert.Contains(shown, app.Screen.Texts);
        Assert.Contains(multiplier > 0 ? $"X{multiplier}" : "LEVEL 4 LOSE", app.Screen.Texts);
        Assert.Equal(isDoubleOffered, app.Screen.Shows("COLLECT X2"));
        // COLLECT is never tapped, yet the balance is there after the restart, so the award has to
        // be stored before the player collects it. AtLevel(4) means three levels passed, and only
        // a pass makes that four.
        app.Restart();
        Assert.Equal((after, multiplier > 0 ? 4 : 3), (Manager.countDiamant, Manager.levelIDText));
    }

    [Theory]
    [InlineData(true, HapticPreset.Success, 2)]
    [InlineData(false, HapticPreset.Warning, 1)]
    public void An_outcome_is_felt_and_scored_and_offers_its_award_after_the_count_up(
        bool isPassed, HapticPreset felt, int timesScored)
    {
        using var app = Start(Saves.AtLevel(4));
        app.WaitForSignIn();
        app.BecomeMember();
        ControllerFly.controller.distanceEvaluate = 120.7f;
        // The recorder's list already holds what was played during the start, so its length is
        // noted here and that many entries are skipped below.
        var played = ((RecordedHaptics)Devices.Get<IHaptics>()).Played;
        var before = played.Count;
        if (isPassed)
            Manager.LevelPassed(2, Colour.White);
        Manager.GameOver();

        app.RunUntil(() => app.Screen.Shows("COLLECT"));
        Assert.True(Manager.HasCountedUp);
        // Exact equality also shows that the GameOver after a pass adds no Warning of its own.
        Assert.Equal([felt, .. Enumerable.Repeat(HapticPreset.LightImpact, 6)], played.Skip(before));
        // The distance is cut before it is multiplied: 120.7 passed with a multiplier of 2 scores
        // 240, not 241.
        Assert.Equal(120 * timesScored, OrvexSDK.OrvexSDK.currentScore);
        // Outstanding requests are finished first, otherwise the failing case could succeed only
        // because an earn request was still on its way.
        app.SettleRequests();
        Assert.Equal(isPassed, app.ServedTo("POST earn").Any());
    }

    [Fact]
    public void The_goals_toggle_flips_its_mark_and_is_remembered()
    {
        // A stored 7 is neither on nor off. Toggle reads the preference itself and finds 1, so the
        // odd value is rewritten in storage and not just shown as on.
        var setup = Saves.AtLevel(4).With(() => Preferences.SetInt("goals?", 7));
        using var app = Start(setup with { IsDeveloper = true });
        Assert.Equal((1, true, false), Toggle());

        app.Screen.TapWhenReady("Goals");
        Assert.Equal((0, false, true), Toggle());
        app.Restart();
        app.Step();
        Assert.Equal((0, false, true), Toggle());
        app.Screen.TapWhenReady("Goals");
        Assert.Equal((1, true, false), Toggle());

        (int, bool, bool) Toggle() => (Preferences.GetInt("goals?"), app.Screen.Has("Cross"), app.Screen.Has("Tick"));
    }

    /// <summary>
    /// In the editor 300 + 1000 - 500 leaves 800. Elsewhere the gift is ignored and 300 - 500 stops
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 800)]
    public void Only_the_editor_gives_coins_away_and_no_payment_leaves_less_than_nothing(bool isEditor, int left)
    {
        using var app = Start(Saves.AtLevel(4, coins: 300) with { IsEditor = isEditor });
        Manager.AddMoneyGlobalEditor(1000);
        Manager.UpdateDiamant(-500);
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal((left, $"{left}"), (Preferences.GetInt("DiamantCount", -1), Manager.screens.menuDiamantText.Text));
    }

    [Fact]
    public void Levels_are_played_once_in_order_and_then_at_random()
    {
        var count = LevelList.All.Count;
        using var app = Start(Saves.AtLevel(count - 1));
        List<int> played = [];
        for (var run = 0; run < 8; run++)
        {
            // Noted before the pass, because collecting the award moves on to another level.
            played.Add(Manager.levelID);
            Manager.LevelPassed(2, Colour.White);
            new Autopilot(app).Collect();
        }
        // AtLevel(count - 1) starts at index count - 2, so two unplayed levels come in order
        // before the random ones.
        Assert.Equal([count - 2, count - 1], played[..2]);
        // Six random picks may repeat. Asking for at least three different levels rules out a
        // stuck choice without demanding that all differ.
        Assert.InRange(played[2..].Distinct().Count(), 3, 6);
        // The save starts with count - 2 passed levels and eight more make count + 6. The label
        // shows one more than the number passed.
        app.Screen.WaitFor($"LEVEL {count + 7}");
    }

    [Fact]
    public void The_count_of_passed_levels_stops_at_its_largest_value()
    {
        // One below the limit, so the first pass reaches int.MaxValue and the second must leave it
        // there instead of wrapping to a negative number.
        using var app = Start(Saves.AtLevel(5).With(() => Preferences.SetInt("level_id_text", int.MaxValue - 1)));
        for (var run = 0; run < 2; run++)
        {
            Manager.LevelPassed(2, Colour.White);
            new Autopilot(app).Collect();
        }

        Assert.Equal(int.MaxValue, Preferences.GetInt("level_id_text"));
        // The label is one more than the count, which no longer fits an int, so the sum has to be
        // made in a wider type.
        app.Screen.WaitFor("LEVEL 2147483648");
    }

    /// <summary>
    /// Numbers out of range go to the nearer end of 0 to int.MaxValue, even those too large for a
    /// double. A fraction is cut, so 2.5 passed levels show LEVEL 3, and text counts as zero.
    /// </summary>
    [Theory]
    [InlineData("1e400", "-5", "2147483647", "LEVEL 1")]
    [InlineData("9223372036854775807", "1e400", "2147483647", "LEVEL 2147483648")]
    [InlineData("-9223372036854775808", "\"x\"", "0", "LEVEL 1")]
    [InlineData("-5", "2.5", "0", "LEVEL 3")]
    [InlineData("12", "-1e400", "12", "LEVEL 1")]
    public void Stored_coins_and_levels_show_as_the_nearest_that_the_game_uses_and_are_saved_as_shown(
        string coins, string passed, string shownCoins, string shownLevel)
    {
        using var app = Start(Saves.AtLevel(4));
        // The app is closed before its file is edited, so that it cannot write over the edit.
        app.Quit();
        var path = app.PathOf(Preferences.FileName);
        var file = JsonNode.Parse(File.ReadAllText(path))!;
        (file[ProgressKeys.Coins], file[ProgressKeys.LevelsPassed]) = ("@coins", "@passed");
        // The markers are replaced together with their quotes, which puts raw text such as 1e400
        // into the file. A number node built from a double could not hold it.
        File.WriteAllText(path, file.ToJsonString()
            .Replace("\"@coins\"", coins, StringComparison.Ordinal)
            .Replace("\"@passed\"", passed, StringComparison.Ordinal));

        // The second start reads what the first one saved, so a value corrected only on screen
        // would show up here.
        for (var start = 0; start < 2; start++)
        {
            app.Restart();
            app.Step();
            Assert.Equal(
                (shownCoins, shownLevel), (Manager.screens.menuDiamantText.Text, Manager.screens.passedLevelText.Text));
            app.Quit();
        }

        Assert.Equal(shownCoins, JsonNode.Parse(File.ReadAllText(path))![ProgressKeys.Coins]!.ToJsonString());
    }

    /// <summary>
    /// At level 2 even a record of 300 is replaced by a shorter flight. From level 3 on it stands
    /// unless beaten, and the autopilot's flight beats 60 but not 300.
    /// </summary>
    [Theory]
    [InlineData(2, 300, true)]
    [InlineData(3, 300, false)]
    [InlineData(3, 60, true)]
    public void A_record_stands_from_the_third_level_on_until_it_is_beaten(int level, int record, bool isReplaced)
    {
        using var app = Start(Saves.AtLevel(level).WithRecord(record));
        var autopilot = new Autopilot(app);
        autopilot.Launch();
        autopilot.WaitForCountUp();
        // Read before the restart, while the controller still holds this flight's distance. The
        // cast drops the fraction, as the label shows whole metres.
        var best = isReplaced ? (int)ControllerFly.controller.distanceFly : record;
        Assert.Equal(isReplaced, app.Screen.Shows("NEW RECORD"));

        app.Restart();
        app.Screen.WaitFor($"{best}m");
    }

    [Fact]
    public void The_record_marker_stands_on_the_ground_and_appears_as_the_player_nears()
    {
        using var app = Start(Saves.AtLevel(3).WithRecord(300));
        var (marker, autopilot) = (Manager.recordPlane, new Autopilot(app));
        autopilot.Launch();
        Assert.False(marker.plane.IsShown);

        autopilot.FlyAt(new(-30, 0, 330), until: () => marker.plane.IsShown);
        app.Step();
        var player = ControllerFly.controller.Owner.Position;
        // The marker appears at about 150 units from the player, and the lower bound leaves room
        // for the movement since then.
        Assert.InRange(Vector3.Distance(player, marker.Owner.Position), 145, 150);
        Assert.Equal(player.X, marker.Owner.Position.X, 0.2f);
        Assert.InRange(marker.Owner.Position.Y, -3, 0.1f);
        Assert.Equal(player.Y + 13, marker.text.LocalPosition.Y, 0.2f);
        // The record is measured from where the jump began, not from the origin of the world.
        Assert.Equal(300, marker.plane.Position.Z - ControllerFly.controller.startJumpPos.Z, 3f);
    }

    [Fact]
    public void One_panel_of_a_group_shows_at_a_time()
    {
        using var app = Start(Saves.AtLevel(4));
        var panels = Manager.screens.additionalPanels;
        Assert.Equal(-1, Manager.GetIDActivePanel(Panel.Additional));
        // Shown directly and not through ShowPanel, yet the next line finds it: the active index
        // is taken from the panels themselves and not from a remembered number.
        panels[1].IsShown = true;
        Assert.Equal(1, Manager.GetIDActivePanel(Panel.Additional));

        Manager.ShowPanel(0, Panel.Additional);
        Assert.Equal([true, false], panels.Select(panel => panel.IsShown));
        Manager.HidePanel(Panel.Additional);
        Assert.Equal([false, false], panels.Select(panel => panel.IsShown));

        // The groups are independent, so showing a default panel must leave the additional one
        // open.
        Manager.ShowPanel(1, Panel.Additional);
        Manager.ShowPanel(0, Panel.Default);
        Assert.Equal((0, 1), (Manager.GetIDActivePanel(Panel.Default), Manager.GetIDActivePanel(Panel.Additional)));
        Assert.True(Manager.screens.panels[0].IsShown && panels[1].IsShown);
    }

    [Fact]
    public void The_ground_line_shows_only_near_the_ground_and_a_diamond_is_counted_on_arrival()
    {
        using var app = Start(Saves.AtLevel(4));
        SceneObject line = new("Line"), caption = new("Caption"), counter = new("Counter");
        Manager.GroundLine = new(counter, line, caption, caption.Add(new Label()), LayerMask.Of(Layers.Ground));
        // At a height of 40 the line stays hidden and at 20 it shows, so the limit lies between
        // the two. The line itself is then laid on the ground and not at the object's height.
        Manager.UpdateRecordLine(new("High") { Position = new(0, 40, 120) }, 1);
        Assert.False(line.IsShown);
        Manager.UpdateRecordLine(new("Low") { Position = new(0, 20, 120) }, 12.34f);
        Assert.Equal((true, "12.3m"), (line.IsShown, Manager.GroundLine.recordText.Text));
        Assert.InRange(line.Position.Y, -3, 0.1f);

        counter.Position = new(900, 1800, 0);
        Manager.DiamondFlight = new(new(parent => new("Diamond", parent)), counter);
        // SetDiamant is a routine, so the count rises only while the app runs. When it does, the
        // diamond must already be at the counter.
        Manager.Run(Manager.SetDiamant(line.Position));
        app.RunUntil(() => Manager.countDiamantLevel == 1, within: 0.3);
        Assert.Equal(counter.Position, Manager.screens.canvas.Named("Diamond").Position);
    }

    /// <summary>
    /// Steps once after the start, so the tests find the first frame done, but still lie within the
    /// short time in which taps are ignored.
    /// </summary>
    static TestApp Start(TestSetup setup)
    {
        var app = TestApp.Start(setup);
        app.Step();
        return app;
    }
}
