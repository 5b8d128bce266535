/*
 * Checks the community screen: its daily code, its missions, and the play time that fills its
 * slider. Most scenarios run the whole app, set the static counters on Client or spoil a reply
 * through app.Network, let time pass, and then read the screen and the served requests. The
 * counters have to be set before app.Run, because it is during the run that uploads fall due. The
 * mission row is tested alone on a bare app, with a canvas built by hand.
 */
using Windfall.Rewards.Features.Community;
using Windfall.Widgets;
using Client = OrvexSDK.OrvexSDK;

namespace Windfall.Tests.Rewards.Features;

public sealed class CommunityTests
{
    const string Missions = "discord/getUserMissions";

    /// <summary>
    /// Read afresh at each use, so after a scene reload it gives whichever screen is registered
    /// then.
    /// </summary>
    static ScreenDiscordSignIn Community => ScreenDiscordSignIn.instance!;

    [Fact]
    public void A_code_is_earned_copied_and_redeemed_and_the_next_day_starts_afresh()
    {
        using var app = Journeys.StartAsGuest();
        var code = app.EarnCode();
        app.Screen.Tap("COPY");
        Assert.Equal(code, Clipboard.Text);
        Assert.True(app.Screen.Has("COPIED"));
        Assert.Equal("""{"gameId":"windfall"}""", app.ServedTo("POST discord/code").Single().Body);

        app.RedeemCode(code);
        Assert.False(app.Screen.Shows(code));
        // The code has been redeemed, yet the platform gives no second one on the same day.
        Assert.False(app.PostToPlatform("discord/code?again", []).success);

        app.TapThrough("Close");
        // The day is skipped with the screen closed, so the zero progress below has to come from
        // opening it anew.
        app.Calendar.Skip(TimeSpan.FromDays(1));
        app.Run(3);
        app.OpenCommunity();
        app.Screen.WaitFor("Your code unlocks");
        Assert.Equal(0, Community.progressSlider.Value);
    }

    [Fact]
    public void The_day_is_checked_at_sign_in_and_with_each_upload_and_resets_the_count_once()
    {
        using var app = Journeys.StartAsGuest();
        Assert.Equal("2030-03-04T00:00:00.000Z", ScreenDiscordSignIn.lastResetTimeString);
        // The first upload falls on the day already known and keeps the 1000. The next follows a
        // skipped day and starts from zero, and the third keeps its count again, so one new day
        // resets once. The ten above each figure leaves room for seconds played during the run.
        Assert.InRange(CountAfterUpload(), 1000, 1010);
        app.Calendar.Skip(TimeSpan.FromDays(1));
        Assert.InRange(CountAfterUpload(), 0, 10);
        Assert.InRange(CountAfterUpload(), 1000, 1010);
        Assert.Equal(3, app.ServedTo("GET discord/shouldStartNewDay").Count);

        // Puts the count at 1000 and the upload timer at 300, which makes an upload fall due
        // within the four seconds that follow, then returns what the check of the day has left of
        // the count.
        int CountAfterUpload()
        {
            (Client.gameTimerDiscordDaily, Client.gameTimerDiscordDailyTimer) = (1000, 300);
            app.Run(4);
            return Client.gameTimerDiscordDaily;
        }
    }

    [Fact]
    public void A_day_s_start_that_is_no_time_stamp_is_not_kept_and_the_progress_beside_it_outlives_the_run()
    {
        using var app = Journeys.StartAsGuest();
        var held = ScreenDiscordSignIn.lastResetTimeString;
        // 3 << 20 is 3,145,728 characters, and this one takes two bytes in UTF-8, so the stamp
        // alone comes to 6,291,456 bytes.
        var stamp = new string('\u00e9', 3 << 20);
        app.Network.Answer("discord/shouldStartNewDay", 200, $$"""{"lastReset":"{{stamp}}"}""");
        (Client.gameTimerDiscordDaily, Client.gameTimerDiscordDailyTimer) = (1000, 300);
        app.Run(4);
        Assert.InRange(Client.gameTimerDiscordDaily, 1000, 1010);

        // After the restart both values come from storage, so this shows that the bad stamp did
        // not replace the held one and that the count was still saved.
        app.Restart();
        Assert.Equal(held, ScreenDiscordSignIn.lastResetTimeString);
        Assert.InRange(Client.gameTimerDiscordDaily, 1000, 1010);
    }

    [Fact]
    public void Time_on_the_screen_is_not_play_and_only_a_return_from_the_community_reloads_it()
    {
        using var app = Journeys.StartAsGuest();
        Client.gameTimerDiscordDaily = 60;
        app.OpenCommunity();
        app.Run(5);
        // A count of 60 fills half the slider, which puts a full one at 120.
        Assert.Equal(0.5f, Community.progressSlider.Value, tolerance: 0.01f);
        // Five seconds have passed with the screen open; had they counted as play, the value would
        // be near 65.
        Assert.InRange(Client.gameTimerDiscordDaily, 60, 61);

        // Focus is lost and regained without a visit to the community, so the single fetch made on
        // opening has to remain the only one.
        app.Running.HasFocus = false;
        app.Running.HasFocus = true;
        app.SettleRequests();
        Assert.Single(app.ServedTo("POST " + Missions));
    }

    [Fact]
    public void A_failed_fetch_closes_the_screen_and_is_repeated_once()
    {
        using var app = Journeys.StartAsGuest();
        var closings = 0;
        ScreenDiscordSignIn.onScreenClose += () => closings++;
        app.Network.Answer(Missions, 500);
        app.OpenCommunity();
        app.Run(20);

        // Both fetches fail, the first and its repeat, but the closing is reported once.
        Assert.Equal((false, 1), (Community.panel.IsShown, closings));
        Assert.Equal(2, app.Network.Requests.Count(request => request.Url.Contains(Missions)));
    }

    [Fact]
    public void The_screen_can_be_closed_and_the_scene_reloaded_while_the_missions_load()
    {
        using var app = Journeys.StartAsGuest();
        // The three seconds hold the reply back, so that the close and the reload both happen
        // while it is on its way.
        app.Network.Slow(Missions, 3);
        app.TapThrough("Community", "Close");
        Assert.False(Community.panel.IsShown);

        app.ReloadScene();
        app.SettleRequests();
        // Neither closing nor reloading starts another fetch, and the late reply does not bring
        // the screen back.
        Assert.Single(app.ServedTo("POST " + Missions));
        Assert.False(Community.panel.IsShown);
    }

    [Fact]
    public void An_unclaimed_mission_beats_a_claimed_one_and_its_code_is_asked_for_until_it_comes()
    {
        using var app = Journeys.StartAsGuest();
        // Event a comes first in both lists but is claimed, so b cannot be chosen by order alone.
        // Its mission has no claimed field, which has to read as unclaimed. The third mission
        // names an event that is not listed and must do no harm.
        app.Network.Answer(Missions, 200, """
            {"discordEvents": [{"id": "a"}, {"id": "b"}],
             "allUserMissions": [{"eventId": "a", "claimed": true}, {"eventId": "b"}, {"eventId": "unknown"}]}
            """);
        app.Network.Drop("discord/code");
        app.OpenCommunity();
        app.Run(15);
        Assert.True(app.Screen.Shows("loading..."));
        Assert.False(app.Screen.CanTap("COPY"));

        // The code arrives as a JSON number and has to be shown as text. Nothing is tapped here,
        // so the screen must ask again by itself within seven seconds.
        app.Network.Answer("discord/code", 200, """{"code": 4711}""");
        app.Screen.WaitFor("4711", within: 7);
    }

    [Fact]
    public void A_mission_row_offers_its_claim_once_it_is_achieved()
    {
        using var app = TestApp.Bare();
        var canvas = Containers.Canvas("Missions", Depth.Screen).AsColumn();
        var claim = canvas.Button("CLAIM", Theme.Go);
        // The one button serves as both claimButton and canClaimSetup, so showing the claimable
        // state is what makes it tappable; the Locked text stands for the other state.
        var row = canvas.Owner.Add(new UIDiscordTaskItem
        {
            description = canvas.Text(),
            flameReward = [canvas.Text()],
            claimButton = claim,
            canClaimSetup = claim,
            cannotClaimSetup = canvas.Text("Locked"),
        });
        var claims = 0;
        row.onClickClaim += () => claims++;
        var mission = new EventData { description = "Fly", categoryParameters = new() { flames = 2.5 } };

        row.Refresh(mission);
        // CLAIM is missing from the texts, which shows that the button is hidden while canClaim is
        // unset.
        Assert.Equal(["Fly", "2.5", "Locked"], app.Screen.Texts);
        mission.canClaim = true;
        row.Refresh(mission);
        app.Screen.Tap("CLAIM");
        // One call after two refreshes shows that Refresh does not add a further listener to the
        // button.
        Assert.Equal(1, claims);
    }
}
