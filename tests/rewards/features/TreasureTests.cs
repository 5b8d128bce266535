/*
 * Follows a treasure chest from grant to payment. A POST to the platform rolls for a chest, and a
 * successful roll sets the static ChosenBiomeName and ChosenBiomeIndex, where an empty name means
 * that none is waiting. The next scene places the chest, flying into it opens the found screen,
 * that screen's showing sends the GET that claims the prizes, and OPEN leads to the carousel. The
 * tests enter this chain at different points and count requests with ServedTo or an interceptor,
 * because a claim pays out and must not be repeated blindly.
 */
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.DEV;
using OrvexSDK.UI;
using Windfall.Content.Levels;
using Windfall.Device;
using Windfall.Device.Feedback;
using Windfall.Engine.Web;
using Windfall.Game.Flight;
using Windfall.Game.Holes;
using Windfall.Game.Run;
using Windfall.Game.World;
using Windfall.Harness.Flight;
using Windfall.StandIns.Feedback;
using Windfall.Widgets;

namespace Windfall.Tests.Rewards.Features;

public sealed class TreasureTests
{
    const string Claim = "GET treasure", Roll = "POST treasure";

    /// <summary>
    /// The count is one less than the number of levels because the range starts at 2: five levels
    /// would give 2, 3, 4 and 5.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(2, LevelList.All.Count - 1)];

    static OrvexUITreasureRewards Carousel => OrvexUITreasureRewards.instance!;

    [Fact]
    public void A_chest_is_granted_a_minute_after_sign_in_waits_over_a_restart_and_pays_once()
    {
        using var app = Journeys.StartAsGuest();
        app.Run(50);
        Assert.Empty(app.ServedTo(Roll));
        // Together with the 50 seconds above, this puts the grant between 50 and 65 seconds.
        app.RunUntil(() => BiomeTreasureSpawner.ChosenBiomeName != "", within: 15);
        Assert.Matches("""^{"integrityToken":"[^"]+","gameId":"windfall"}$""", Assert.Single(app.ServedTo(Roll)).Body);
        // The chosen place has to outlive the restart, since the chest is flown into only
        // afterwards.
        app.Restart();
        app.WaitForSignIn();

        var autopilot = app.FlyIntoChest();
        app.Run(1);
        // Two quick presses must still lead to a single claim, which is counted below.
        app.DoubleTap("OPEN");

        app.Screen.WaitFor("50 VLT");
        Assert.Equal(3, Carousel.rewardIndex);
        app.TapThrough("Next Reward", "Next Reward", "Finish!");
        autopilot.WaitForCountUp();
        autopilot.Collect();
        app.Step();
        Assert.Null(Scene.Find<BiomeTreasureCollect>());
        Assert.Single(app.ServedTo(Claim));
        // The chest pays 50 once, and each finished run that was posted adds 25.
        Assert.Equal(50 + 25 * app.ServedTo("POST earn").Count, app.BalanceOnServer());
        app.FindChest();
        // The chest has been paid for, so finding one again leads to the screen for an empty
        // chest.
        app.TapThrough("OPEN", "GOT IT");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_pilot_without_upgrades_can_fly_into_the_chest_wherever_it_stands(int level)
    {
        using var app = TestApp.Start(Saves.AtLevel(level).WithoutHouseAds());
        app.Step();
        var home = BiomeTreasureSpawner.EligibleBiomes[0];

        foreach (var place in Enumerable.Range(0, home.treasureLocations.Count))
        {
            (BiomeTreasureSpawner.ChosenBiomeName, BiomeTreasureSpawner.ChosenBiomeIndex) = (home.Owner.Name, place);
            // Set before every reload, so that each place is tried on the same level; the stored
            // number is one lower than the case's.
            Preferences.SetInt(ProgressKeys.Level, level - 1);
            // The place is read when the scene is built, so the choice above has no effect until
            // this.
            app.ReloadScene();

            // The autopilot does not know to steer round a speed hoop or a boarded pane on its way.
            foreach (var thing in WorldGeneration.instance.currentLevel!.Owner.AllBelow<Behaviour>())
                if (thing is Aircraft or HoleGlass)
                    thing.Owner.Destroy();
            app.FlyIntoChest();
            Assert.Equal("", BiomeTreasureSpawner.ChosenBiomeName);
        }
    }

    [Fact]
    public void A_second_grant_changes_nothing_and_a_place_that_does_not_exist_is_given_up()
    {
        using var app = Journeys.StartAsGuest();
        TreasureDevButtons.TestTreasureSpawn();
        // A marker that a new grant would overwrite, and also a place that no biome has.
        BiomeTreasureSpawner.ChosenBiomeIndex = 99;

        TreasureDevButtons.TestTreasureSpawn();
        Assert.Equal(99, BiomeTreasureSpawner.ChosenBiomeIndex);

        app.ReloadScene();
        Assert.Equal("", BiomeTreasureSpawner.ChosenBiomeName);
        Assert.Null(Scene.Find<BiomeTreasureCollect>());
    }

    /// <summary>
    /// The switch matters only for a roll without prizes and must be exactly "true"; "True" does
    /// not count. A refused roll brings nothing, whatever its message says.
    /// </summary>
    [Theory]
    [InlineData(200, "Prizes won", "false", true)]
    [InlineData(200, "No prizes won", "true", true)]
    [InlineData(200, "No prizes won", "True", false)]
    [InlineData(403, "Prizes won", "true", false)]
    public void A_roll_brings_a_chest_as_the_reply_and_the_switch_say(int status, string msg, string allow, bool comes)
    {
        using var app = Journeys.StartAsGuest(Journeys.AtMenu.WithRemote(("ALLOW_NO_TREASURE", allow)));
        app.Network.Answer("treasure", status, $$"""{"msg":"{{msg}}"}""");

        // Calls the check directly, so the case need not wait for the loop's own time.
        app.Await(TreasureSettings.instance!.CheckCanGetTreasure());

        Assert.Equal(comes, BiomeTreasureSpawner.ChosenBiomeName != "");
    }

    [Fact]
    public void An_empty_chest_that_is_never_placed_does_not_hold_back_the_next()
    {
        using var app = RewardsDriver.StartSignedIn();
        var settings = TreasureSettings.instance!;
        for (var full = 0; full < 2; full++)
        {
            // Each pass waits for one more roll and claims it at once, so the platform holds no
            // chest when the third roll comes.
            app.RunUntil(() => app.ServedTo(Roll).Count > full, within: 200);
            Assert.NotEmpty(app.Await(settings.ClaimTreasureChest())!.prizes);
        }

        // The third roll is the empty one. It is neither placed nor claimed, and the fourth must
        // come all the same and hold prizes.
        app.RunUntil(() => app.ServedTo(Roll).Count == 4, within: 300);

        Assert.NotEmpty(app.Await(settings.ClaimTreasureChest())!.prizes);
    }

    [Fact]
    public void Starting_the_loop_again_keeps_one_which_falls_back_to_500_seconds()
    {
        using var app = RewardsDriver.StartSignedIn();
        // Without an interval in the settings, the loop uses its own 500 seconds.
        app.Network.Answer("settings/public", 200, "{}");
        app.Run(40);

        // The first wait of about a minute starts over here, at 40 seconds. One loop then rolls
        // near 100 and 600; the checks fall at 95, 595 and 605. If the old loop ran on as well, it
        // would roll near 60 and fail the first check.
        TreasureSettings.instance!.Init();

        app.Run(55);
        Assert.Empty(app.ServedTo(Roll));
        app.Run(500);
        Assert.Single(app.ServedTo(Roll));
        app.Run(10);
        Assert.Equal(2, app.ServedTo(Roll).Count);
    }

    [Theory]
    [InlineData(2, "50 VLT")]
    [InlineData(3, "An error occured!")]
    public void A_claim_is_tried_three_times_while_a_press_waits(int failures, string outcome)
    {
        using var app = Journeys.StartAsGuest();
        app.WinChest();
        app.SettleRequests();
        var attempts = 0;
        // Failures are answered here and never reach the platform, so the chest stays unpaid until
        // a try is let through.
        app.Network.Intercept(
            "treasure", (_, send) => ++attempts > failures ? send() : Task.FromResult(new WebReply(500, [])));

        app.FindChest();
        // Pressed once only; the press has to wait for the tries to end and then show their
        // outcome.
        app.TapThrough("OPEN");
        app.Run(8);

        Assert.Equal(3, attempts);
        Assert.True(app.Screen.Shows(outcome));
        Assert.False(app.Screen.Has("Treasure Found Panel"));
        app.ReloadScene();
        app.SettleRequests();
        // After two failures the third try pays 50. After three, the platform has seen no claim
        // and the balance stays 0.
        Assert.Equal(failures < 3 ? 50 : 0, PlayerAPI.currentUser?.balance);
    }

    /// <summary>
    /// A 200 that cannot be read may mean that the chest was already paid, so it is not sent again.
    /// A 404 or 500 counts as a refusal and may be. "No prizes won" is a readable answer: it gives
    /// an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(200, """{"prizes":[{"displayName":"Toy Kite"}]}""", "Toy Kite", true)]
    [InlineData(200, """{"msg":"No prizes won"}""", "", true)]
    [InlineData(200, "[]", null, false)]
    [InlineData(200, "", null, false)]
    [InlineData(404, "Not found", null, true)]
    [InlineData(500, "", null, true)]
    public void A_claim_reads_a_reply_that_tells_what_the_chest_held_and_goes_again_once_the_platform_said_no(
        int status, string body, string? prizes, bool mayTryAgain)
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Network.Answer("treasure", status, body);

        var claim = app.Await(TreasureSettings.instance!.Claim());

        var names = claim.Prizes?.prizes.Select(won => won.displayName);
        // Keeps a claim without a readable answer (null) apart from an empty chest (an empty
        // string).
        Assert.Equal(prizes, names is null ? null : string.Join(", ", names));
        Assert.Equal(mayTryAgain, claim.MayTryAgain);
    }

    [Fact]
    public void A_press_left_waiting_when_the_screen_was_closed_does_not_open_the_next_chest_by_itself()
    {
        using var app = Journeys.StartAsGuest();
        app.WinChest();
        app.SettleRequests();
        app.Network.Intercept("treasure", async (_, send) =>
        {
            await Delay.RealSeconds(2);
            return await send();
        });
        app.FindChest();
        app.TapThrough("OPEN");
        // Closed while the claim is still held back for 2 seconds, with the press on OPEN pending.
        app.Screen.TapWhenReady("Treasure Found Panel/Close");

        app.FindChest();
        // Long enough for the delayed replies of both openings to arrive.
        app.Run(5);

        Assert.Equal(
            (true, false, false),
            (OrvexUITreasureFound.instance!.panel.IsShown, Carousel.panel.IsShown,
                OrvexUINoTreasure.instance!.panel.IsShown));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tries_of_a_closed_opening_stop_and_leave_the_next_opening_its_own_claim(bool reopens)
    {
        using var app = Journeys.StartAsGuest();
        app.WinChest();
        app.SettleRequests();
        var attempts = 0;
        // The first try fails. The second is let through only when the screen is opened again, so
        // success belongs to the new opening.
        app.Network.Intercept("treasure", (_, send) =>
            ++attempts > 1 && reopens ? send() : Task.FromResult(new WebReply(500, [])));
        app.FindChest();
        app.Screen.TapWhenReady("Treasure Found Panel/Close");

        if (reopens)
            app.FindChest();
        // The same span in which an open screen makes all three tries, so a loop that outlived its
        // screen would show in the count.
        app.Run(8);

        // One try from the closed opening, plus one from the new opening if there is one.
        Assert.Equal(reopens ? 2 : 1, attempts);
        Assert.False(app.Screen.Shows("An error occured!"));
        if (reopens)
        {
            app.TapThrough("OPEN");
            app.Screen.WaitFor("50 VLT");
        }
    }

    [Fact]
    public void Each_opening_of_the_carousel_starts_fresh_and_an_empty_one_closes_at_the_first_press()
    {
        using var app = Journeys.StartAsGuest();
        Carousel.Show(new TreasureRewardsList { prizes = [new(), new(), new()] });
        app.TapThrough("Next Reward", "Next Reward", "Finish!");
        // Three prizes and three presses, but a single vibration in all.
        Assert.Equal([HapticPreset.Success], ((RecordedHaptics)Devices.Get<IHaptics>()).Played);

        Carousel.Show(new TreasureRewardsList { prizes = [new() { displayName = "<b>Kite" }] });
        app.Run(0.5);
        Assert.True(app.Screen.Shows("<b>Kite"));
        // The last carousel ended on its third prize, so a kept scroll position would leave this
        // box off centre.
        Assert.Equal(Display.Centre.X, Assert.Single(Carousel.rewardItems).icon.ScreenBounds.Centre.X, tolerance: 1);

        Carousel.Show(new TreasureRewardsList());
        app.TapThrough("Finish!");
        Assert.False(Carousel.panel.IsShown);
    }

    [Fact]
    public void A_carousel_of_any_length_holds_boxes_only_near_the_one_in_view_and_reaches_the_last()
    {
        // The limit on boxes alive at once, whatever the number of prizes.
        const int MostBoxes = 4;
        using var app = Journeys.StartAsGuest();
        Carousel.Show(new TreasureRewardsList
        {
            prizes = [.. Enumerable.Range(0, LongLists.Many).Select(index => new TreasureReward { displayName = $"Prize {index}" })],
        });
        app.Run(0.5);
        Assert.InRange(Carousel.rewardItems.Count, 1, MostBoxes);
        app.TapThrough("Next Reward");
        app.Run(1);
        Assert.Equal("Prize 1", BoxInView().rewardTitle.Text);

        // Near the end at a jump, as so many presses would take long; the last comes by the button.
        Carousel.rewardContent.LocalPosition = new(-(LongLists.Many - 2) * OrvexUITreasureRewards.BoxPitch, 0, 0);
        // Gives the carousel time to swap its boxes for those around the new position.
        app.Run(0.2);
        Assert.InRange(Carousel.rewardItems.Count, 1, MostBoxes);
        // Counts the whole tree, so nothing else in it may grow with the list either.
        Assert.InRange(Carousel.Owner.Tree().Count, 1, 100);
        app.TapThrough("Next Reward");
        app.Run(1);
        // The jump put the last prize but one in view, so one press must reach the last. The
        // button therefore goes by where the carousel stands, not by how often it was pressed.
        Assert.Equal($"Prize {LongLists.Many - 1}", BoxInView().rewardTitle.Text);
    }

    /// <remarks>Its showing claims the chest, which would open it with nothing on screen.</remarks>
    [Fact]
    public void A_chest_screen_that_a_press_asked_for_after_the_player_moved_on_shows_nothing_and_claims_nothing()
    {
        using var app = Journeys.StartAsGuest();
        var found = OrvexUITreasureFound.instance!;
        var openers = Containers.Canvas("Openers", Depth.System).AsColumn(gap: 120);
        openers.Button("Open chest", Theme.Go, () => ShowLater().Forget());
        openers.Button("Elsewhere", Theme.Neutral, () => { });
        app.Step();

        app.Screen.Tap("Open chest");
        app.Screen.Tap("Elsewhere");
        // Outlasts the one second that ShowLater waits, so Show has been called by now and was
        // ignored.
        app.Run(2);
        Assert.False(found.panel.IsActive);
        Assert.Null(found.showing);
        Assert.Empty(app.ServedTo(Claim));

        // The same press with no other after it does show and claim, which proves that the second
        // button made the difference above.
        app.Screen.Tap("Open chest");
        app.RunUntil(() => app.ServedTo(Claim).Count > 0, within: 3);
        Assert.True(found.panel.IsActive);

        async Task ShowLater()
        {
            await Delay.RealSeconds(1);
            found.Show(false);
        }
    }

    /// <summary>
    /// A box is in view when its centre is less than half a screen from the middle: on a width of
    /// 1000, strictly between 0 and 1000. Single throws if no box or more than one qualifies, so
    /// let the scrolling finish first.
    /// </summary>
    static UITreasureReward BoxInView() =>
        Carousel.rewardItems.Single(box => Math.Abs(box.icon.ScreenBounds.Centre.X - Display.Centre.X) < Display.Width / 2);
}
