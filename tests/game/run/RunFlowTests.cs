using Windfall.Content.Levels;
using Windfall.Engine.Interface;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Run;

public sealed class RunFlowTests
{
    static WorldGeneration Manager => WorldGeneration.instance;

    [Fact]
    public void A_tap_just_after_the_load_is_ignored_and_a_later_one_starts_the_run_once()
    {
        using var app = Start(Saves.AtLevel(2));
        List<GameState> states = [];
        WorldGeneration.onStateChanged += states.Add;

        app.Tap(Display.Size / 2);
        app.Run(0.6);
        Assert.Empty(states);

        app.Tap(Display.Size / 2);
        app.Tap(Display.Size / 2);
        Assert.Equal([GameState.Game], states);
        app.Screen.WaitFor("D:");
        Assert.False(Manager.screens.panelMenu.IsShown);
    }

    [Theory]
    [InlineData(-3, "First Flight")]
    [InlineData(4, "Roulette")]
    [InlineData(99, "Grand Tour")]
    public void The_stored_level_is_loaded_or_the_nearest_that_exists(int stored, string name)
    {
        using var app = Start(Saves.AtLevel(5).With(() => Preferences.SetInt("level_id", stored)));
        Assert.Equal(name, Manager.currentLevel?.Owner.Name);
    }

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
        Manager.GameOver();
        Manager.LevelPassed(10, Colour.White);

        app.Screen.WaitFor("COLLECT");
        Assert.Contains(shown, app.Screen.Texts);
        Assert.Contains(multiplier > 0 ? $"X{multiplier}" : "LEVEL 4 LOSE", app.Screen.Texts);
        Assert.Equal(isDoubleOffered, app.Screen.Shows("COLLECT X2"));
        app.Restart();
        Assert.Equal((after, multiplier > 0 ? 4 : 3), (Manager.countDiamant, Manager.levelIDText));
    }

    [Fact]
    public void A_payment_never_takes_the_balance_below_nothing()
    {
        using var app = Start(Saves.AtLevel(4, coins: 300));
        Manager.AddMoneyGlobalEditor(1000);
        Manager.UpdateDiamant(-500);
        Assert.Equal((0, "0"), (Preferences.GetInt("DiamantCount", -1), Manager.screens.menuDiamantText.Text));
    }

    [Fact]
    public void Levels_are_played_once_in_order_and_then_at_random()
    {
        var count = LevelList.All.Count;
        using var app = Start(Saves.AtLevel(count - 1));
        List<int> played = [];
        for (var run = 0; run < 8; run++)
        {
            played.Add(Manager.levelID);
            Manager.LevelPassed(2, Colour.White);
            new Autopilot(app).Collect();
        }
        Assert.Equal([count - 2, count - 1], played[..2]);
        Assert.InRange(played[2..].Distinct().Count(), 3, 6);
        app.Screen.WaitFor($"LEVEL {count + 7}");
    }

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
        Assert.InRange(Vector3.Distance(player, marker.Owner.Position), 145, 150);
        Assert.Equal(player.X, marker.Owner.Position.X, 0.2f);
        Assert.InRange(marker.Owner.Position.Y, -3, 0.1f);
        Assert.Equal(player.Y + 13, marker.text.LocalPosition.Y, 0.2f);
    }

    [Fact]
    public void One_panel_of_a_group_shows_at_a_time()
    {
        using var app = Start(Saves.AtLevel(4));
        var panels = Manager.screens.additionalPanels;
        Assert.Equal(-1, Manager.GetIDActivePanel(Panel.Additional));
        panels[1].IsShown = true;
        Assert.Equal(1, Manager.GetIDActivePanel(Panel.Additional));

        Manager.ShowPanel(0, Panel.Additional);
        Assert.Equal([true, false], panels.Select(panel => panel.IsShown));
        Manager.HidePanel(Panel.Additional);
        Assert.Equal([false, false], panels.Select(panel => panel.IsShown));
    }

    [Fact]
    public void The_ground_line_shows_only_near_the_ground_and_a_diamond_is_counted_on_arrival()
    {
        using var app = Start(Saves.AtLevel(4));
        SceneObject line = new("Line"), caption = new("Caption"), counter = new("Counter");
        Manager.GroundLine = new(counter, line, caption, caption.Add(new Label()), LayerMask.Of(Layers.Ground));
        Manager.UpdateRecordLine(new("High") { Position = new(0, 40, 120) }, 1);
        Assert.False(line.IsShown);
        Manager.UpdateRecordLine(new("Low") { Position = new(0, 20, 120) }, 12.34f);
        Assert.Equal((true, "12.3m"), (line.IsShown, Manager.GroundLine.recordText.Text));
        Assert.InRange(line.Position.Y, -3, 0.1f);

        counter.Position = new(900, 1800, 0);
        Manager.DiamondFlight = new(new(parent => new("Diamond", parent)), counter);
        Manager.Run(Manager.SetDiamant(line.Position));
        app.RunUntil(() => Manager.countDiamantLevel == 1, within: 0.3);
        Assert.Equal(counter.Position, Manager.screens.canvas.Named("Diamond").Position);
    }

    static TestApp Start(TestSetup setup)
    {
        var app = TestApp.Start(setup);
        app.Step();
        return app;
    }
}
