/*
 * Lets the autopilot fly the listed levels and checks that they can be passed, that a run ends in
 * bounded time, that standing labels stay apart on screen, and that awards and repeated runs
 * agree. Each test builds its start from Playing, which puts a veteran's save on the wanted level.
 * Each app is disposed with its test. The theories take their indices from Levels, so a level
 * added to the list is tested without further work.
 */
using Windfall.Content.Levels;
using Windfall.Engine.Graphics;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Content;

/// <summary>Whether the levels can be played, judged by the autopilot.</summary>
public sealed class LevelTests
{
    /// <summary>
    /// In seconds; it bounds both a passed run and the longest glide.
    /// </summary>
    const double LongestRun = 40;

    /// <summary>Where the record's marker stands among the holes' labels and the pads'.</summary>
    const int RecordAmongTheHoles = 230;

    /// <summary>Past the onboarding world, and with the power bar counting.</summary>
    const int Veteran = 20;

    public static TheoryData<int> Levels => [.. Enumerable.Range(0, LevelList.All.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_can_be_passed_with_no_upgrades_and_a_middling_launch(int index)
    {
        using var app = TestApp.Start(Playing(index));
        var run = new Autopilot(app) { BarAim = 0.35f }.Play();
        Assert.True(run.IsPassed, run.ToString());
        Assert.InRange(run.Seconds, 10, LongestRun);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_run_ends_by_itself_untouched_and_after_the_longest_glide(int index)
    {
        using var app = TestApp.Start(Playing(index).Upgraded(1));
        var autopilot = new Autopilot(app);
        autopilot.Launch();
        app.RunUntil(() => WorldGeneration.instance.levelPassed, within: 15);

        app.Restart();
        // The save is written again before the reload, so the second flight is on the level under
        // test whatever the first run left in the preferences.
        Playing(index).Saved?.Invoke();
        Scene.Reload();
        app.Step();
        autopilot.Launch();
        autopilot.GlideOn();
        Assert.InRange(autopilot.Elapsed, 10, LongestRun);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_label_that_stands_over_the_course_covers_another_at_the_menu_or_in_flight(int index)
    {
        using var app = TestApp.Start(Playing(index).WithRecord(RecordAmongTheHoles));
        app.Run(1.3);
        AssertLabelsApart("at the menu");
        new Autopilot(app).Launch();
        // The counter goes in half seconds: 3 is reported as 1.5 s, and 12 ends the watch six
        // seconds after the launch.
        for (var second = 1; second <= 12; second++)
        {
            app.Run(0.5);
            AssertLabelsApart($"{second / 2.0} s after the launch");
        }

        static void AssertLabelsApart(string moment)
        {
            var (camera, view) = (Camera.Main!, new SceneView());
            view.LookThrough(camera);
            // Footprints are taken through the camera's view projection, so labels far apart in
            // the world can still cover each other.
            var labels = view.Calls.ToArray().Where(IsStanding)
                .Select(call => Footprint.Of(call.Geometry, call.Placement, WorldText.Margin, camera.ViewProjection))
                .ToList();
            // Each label meets only those after it, so a pair counts once: three labels make at
            // most three pairs, not six.
            var overlaps = labels.SelectMany((one, i) => labels.Skip(i + 1).Where(one.Overlaps)).Count();
            Assert.True(overlaps == 0, $"{overlaps} pairs of the {labels.Count} labels cover each other {moment}");
        }

        // The labels painted on a target's rings lie side by side on the ground, and are read from above.
        static bool IsStanding(DrawCall call) => call.Material.IsDistanceField
            && Math.Abs(Vector3.Normalize(new(call.Placement.M21, call.Placement.M22, call.Placement.M23)).Y) > 0.5f;
    }

    [Fact]
    public void A_hole_and_a_target_pass_a_level_and_glass_on_the_way_adds_to_the_award()
    {
        var (plain, throughGlass) = (Play(5, spot => !spot.IsTarget), Play(1, spot => spot.Multiplier == 2));
        // A tenth of the distance times the multiplier is the most a plain run may earn: 400 units
        // at a multiplier of 2 give 80. The run through glass has to exceed that figure.
        Assert.InRange(plain.Coins, 1, plain.Distance / 10 * plain.Multiplier);
        Assert.True(throughGlass.Coins > throughGlass.Distance / 10 * throughGlass.Multiplier);
        Assert.True(Play(2, spot => spot.IsTarget).IsPassed);

        static RunReport Play(int index, Func<Landing, bool> isWanted)
        {
            using var app = TestApp.Start(Playing(index));
            // Of the wanted spots the one with the greatest Z is chosen, the farthest along the
            // course.
            return new Autopilot(app) { Choose = all => all.Where(isWanted).MaxBy(spot => spot.Centre.Z) }.Play();
        }
    }

    [Fact]
    public void The_same_seed_and_finger_give_the_same_run()
    {
        using TestApp one = TestApp.Start(Playing(3)), other = TestApp.Start(Playing(3));
        // Arguments are evaluated in order, so the app started second flies its whole run before
        // the first one begins.
        Assert.Equal(new Autopilot(other).Play(), new Autopilot(one).Play());
    }

    static TestSetup Playing(int index) =>
        Saves.AtLevel(Veteran).With(() => Preferences.SetInt(ProgressKeys.Level, index));
}
