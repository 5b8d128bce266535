/*
 * Checks the piggy bank from filling to payment: the progress shown on the dashboard, the taps
 * that break the piggy, the explosion, the boxes for the rewards, and claims that fail or come
 * late. Most tests reach the piggy with VisitPiggy and break it with TapPiggy, after setting the
 * reply that the claim is to get. The breaker counts taps and raises onReady, upon which the claim
 * goes to the platform, and the reply decides between boxes and an error. Screen and Breaker look
 * up the current instance at each use, so they stay right after a reload.
 */
using System.Text;
using OrvexSDK.PiggyBank;
using OrvexSDK.Settings;
using OrvexSDK.UI;
using Windfall.Device;
using Windfall.Device.Feedback;
using Windfall.Engine.Graphics;
using Windfall.Engine.Web;
using Windfall.StandIns.Feedback;

namespace Windfall.Tests.Rewards.Features;

public sealed class PiggyBankTests : IDisposable
{
    const string ClaimPath = "piggyBanks/windfall";

    readonly TestApp app = Journeys.StartAsMember();

    static OrvexUIPiggyBank Screen => OrvexUIPiggyBank.instance!;

    static PiggyBankBreaker Breaker => Screen.breaker;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Play_fills_the_bank_and_breaking_it_pays_once_and_shows_each_reward()
    {
        // Fills the bank by time passing alone, as play would, in four rounds that each skip the
        // calendar and then run the app.
        for (var check = 0; check < 4; check++)
        {
            app.Calendar.Skip(TimeSpan.FromSeconds(20));
            app.Run(36);
        }
        app.OpenDashboard();
        app.TapThrough("BREAK IT!");

        // Taps five times more than needed. The single POST checked below shows that the surplus
        // sends no further claim.
        app.TapPiggy(taps: Breaker.numTapsRequiredToBreak + 5);

        app.Screen.WaitFor("150 VLT");
        // Two quick taps must move on by one box only: the avatar, second of the three, has to be
        // the one in the middle.
        app.DoubleTap("Next Reward");
        app.Run(1);
        Assert.True(app.Screen.Shows("You won the Penguin avatar!"));
        Assert.Equal(Display.Centre.X, Screen.rewardItems[1].icon.ScreenBounds.Centre.X, tolerance: 1);
        app.TapThrough("Next Reward");
        Assert.True(app.Screen.Shows("gift card 5% discount"));
        app.TapThrough("Finish!");

        Assert.Equal(150, app.BalanceOnScreen());
        Assert.Equal("""{"gameId":"windfall"}""", Assert.Single(app.ServedTo($"POST {ClaimPath}")).Body);
        // Ten minutes are 0.17 of an hour. The reminder checked below may be up to two minutes
        // nearer, as time has passed since the claim.
        Assert.True(app.Screen.Shows("Come back in 0.17 hours to break again"));
        var sent = app.Events().First(sent => sent.Name == "Claimed_piggy_bank");
        Assert.Equal(("150", "avatar", "giftCard"), (sent["vlts_reward"], sent["got_reward_1"], sent["got_reward_2"]));
        var reminder = Assert.Single(((ToastNotifications)Devices.Get<INotifications>()).Scheduled);
        Assert.InRange((reminder.FireTime - Clock.Now).TotalMinutes, 8, 10);
        // Sent past the screen, this shows that the platform itself refuses a second claim too.
        Assert.False(app.PostToPlatform(ClaimPath + "?again", []).success);
    }

    /// <summary>
    /// The share is the time played over the time needed, where 0 published minutes means an hour:
    /// (60 - 15.9) / 60 = 0.735, (60 - 15) / 60 = 0.75 and (20 - 15) / 20 = 0.25. The text drops
    /// the fraction of a minute, and a wait before the next claim takes the place of the minutes
    /// left without changing the share.
    /// </summary>
    [Theory]
    [InlineData(0, """{"playTimeLeft":15.9}""", 0.735f, "Play for 15 more minutes to break")]
    [InlineData(0, """{"playTimeLeft":15,"canClaimAfter":3}""", 0.75f, "Come back in 3.00 hours to break again")]
    [InlineData(20, """{"playTimeLeft":15}""", 0.25f, "Play for 15 more minutes to break")]
    public void The_bank_fills_in_the_published_time_or_in_an_hour(int minutes, string record, float share, string text)
    {
        app.Network.Answer("settings/public", 200, $$"""{"minTotalPlayTime":{{minutes}}}""");
        app.Network.Answer("piggyBanks", 200, record);

        app.OpenDashboard();
        app.Run(2);

        Assert.True(app.Screen.Shows(text));
        Assert.Equal(share, Scene.Find<PiggyBankProgress>()!.slider.Value, tolerance: 1e-4f);
        Assert.Equal(share, Preferences.GetFloat("OrvexSDK.PiggyBank.lastValue"), tolerance: 1e-4f);
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("timed out")]
    [InlineData("not JSON")]
    [InlineData("redirect not followed")]
    public void A_bank_that_cannot_be_loaded_says_so_and_a_later_fetch_still_shows_it(string trouble)
    {
        // The four replies fail at different points: two carry no usable reply, one has a body
        // that cannot be parsed, and one points elsewhere and is not followed.
        app.Network.Answer("piggyBanks", trouble switch
        {
            "too large" => WebReply.Failed(WebFailure.TooLarge, "The reply is larger than the limit.", 200),
            "timed out" => WebReply.Failed(WebFailure.TimedOut, "No reply."),
            "not JSON" => new WebReply(200, "<html>"u8.ToArray()),
            _ => new WebReply(302, []) { Location = "http://piggy.invalid/" },
        });
        // The bad reply is in place before the restart, so the new start has no bank from an
        // earlier fetch to show.
        app.Restart();
        app.WaitForSignIn();
        app.OpenDashboard();
        Assert.True(app.Screen.Shows("The piggy bank could not be loaded"));
        Assert.False(app.Screen.Shows("loading..."));

        // Going to another tab and back must be enough to fetch the bank again, without a second
        // restart.
        app.Network.Mend();
        app.Visit("Earn", "Quests Tab");
        app.SettleRequests();
        Assert.True(app.Screen.Shows("more minutes to break"));
    }

    [Fact]
    public void Each_tap_lights_a_ray_and_the_one_after_the_last_is_the_claim()
    {
        app.VisitPiggy();
        (Breaker.numTapsRequiredToBreak, Breaker.rays) = (4, [.. Breaker.rays.Take(4)]);
        var readiness = 0;
        Breaker.onReady += () => readiness++;
        // Holds the claim's reply back, so no reward screen or error can interrupt the six taps
        // counted below.
        app.Network.Slow(ClaimPath, 10);
        app.TapPiggy(taps: 0);

        List<(int, int)> seen = [];
        while (seen.Count < 6)
        {
            app.Tap(Display.Centre);
            seen.Add((Breaker.rays.Count(ray => ray.IsShown), readiness));
        }

        // With four taps needed, taps one to four light one ray each. The fifth raises onReady,
        // and the sixth changes nothing, so a claim cannot be set off twice.
        Assert.Equal([(1, 0), (2, 0), (3, 0), (4, 0), (4, 1), (4, 1)], seen);
        Assert.False(LooksWhole());
        // A tap changes the piggy's scale for a moment. It must be back at exactly one, or
        // repeated taps would leave the piggy larger or smaller.
        app.Run(0.5);
        Assert.Equal(Vector3.One, Breaker.scaleTransform.LocalScale);
    }

    [Fact]
    public void The_explosion_throws_its_coins_at_a_tenth_and_flies_off_in_its_last_three_tenths()
    {
        app.VisitPiggy();
        // Two seconds make the shares easy to read: a tenth is 0.2, and the last three tenths
        // start at 1.4. onExploded is raised at that start and not at the end, so the piggy
        // reaches its far position only during the further second.
        Breaker.explodeTime = 2;
        var hasExploded = false;
        Breaker.onExploded += () => hasExploded = true;
        var start = Clock.Time;

        Breaker.DoExplosion();

        app.RunUntil(() => Breaker.coinExplosion.IsPlaying);
        Assert.Equal(0.2, Clock.Time - start, tolerance: 0.02);
        app.RunUntil(() => hasExploded);
        Assert.Equal(1.4, Clock.Time - start, tolerance: 0.02);
        app.Run(1);
        Assert.Equal(new(0, 0, 20), Breaker.Owner.LocalPosition);
    }

    [Fact]
    public void Coins_and_rewards_of_an_unknown_kind_get_a_box_too()
    {
        app.VisitPiggy();
        // The second item has no type and null attributes, and must still get a box, with the
        // plain text "reward!". The coins come without an amount, so the app draws one from 100 to
        // 1000.
        app.Network.Answer(ClaimPath, 200, """{"volts":1,"items":[{"type":"inGameCurrency"},{"attributes":null}]}""");

        app.TapPiggy();

        // The amount can be read only after the boxes are there, so the wait must come before
        // lastReward.
        app.RunUntil(() => app.Screen.CanTap("Next Reward"));
        var coins = OrvexSettings.currencySettings;
        Assert.InRange(coins.lastReward, 100, 1000);
        var drawn = FormattableString.Invariant($"{coins.lastReward} {coins.currencyPluralName}");
        List<string> seen = [];
        for (var box = 0; box < 3; box++)
        {
            // The button can be tapped again once the box has come to rest, which BoxInView
            // depends on. The last box has "Finish!" in place of "Next Reward".
            app.RunUntil(() => app.Screen.CanTap(box < 2 ? "Next Reward" : "Finish!"));
            seen.Add(BoxInView().rewardDescription.Text);
            if (box < 2)
                app.TapThrough("Next Reward");
        }

        Assert.Equal(["1 VLT", drawn, "reward!"], seen);

        // The coins' box, made again as it comes back near the view, keeps the amount drawn at first.
        Screen.rewardContent.LocalPosition = default;
        app.Run(0.2);
        Assert.Equal(drawn, Screen.rewardItems.Select(box => box.rewardDescription.Text).ElementAt(1));
    }

    /// <summary>
    /// Takes the box whose icon is within one unit of the middle. Single throws when there is none,
    /// so this must not be called while the boxes are sliding.
    /// </summary>
    static UIPiggyReward BoxInView() =>
        Screen.rewardItems.Single(box => Math.Abs(box.icon.ScreenBounds.Centre.X - Display.Centre.X) < 1);

    [Fact]
    public void A_second_opening_starts_with_a_whole_piggy_and_its_own_rewards()
    {
        app.VisitPiggy();
        app.TapPiggy();
        app.TapThrough("Next Reward", "Next Reward", "Finish!");
        app.Run(30);
        // Changes the second claim only, to one reward with a fraction: 7.9 must show as 7, in a
        // single box that offers "Finish!" straight away.
        app.Network.Answer(ClaimPath, 200, """{"volts":7.9}""");

        app.FillPiggyBank();
        app.TapThrough("BREAK IT!");

        Assert.True(LooksWhole());
        // The first explosion left the piggy far from its place with its taps counted, so opening
        // the screen has to put both back.
        Assert.Equal((Vector3.Zero, 0), (Breaker.Owner.LocalPosition, Breaker.currentTaps));
        app.TapPiggy();
        app.RunUntil(() => app.Screen.CanTap("Finish!"));
        var box = Assert.Single(Screen.rewardItems);
        Assert.Equal("7 VLT", box.rewardDescription.Text);
        Assert.Equal(Display.Centre.X, box.icon.ScreenBounds.Centre.X, tolerance: 1);
        app.TapThrough("Finish!");
        Assert.False(Screen.panel.IsShown);
    }

    /// <summary>
    /// A refusal shows the platform's words and a lost request the general ones. Either way nothing
    /// is paid, and the bank can be broken again.
    /// </summary>
    [Theory]
    [InlineData(true, "Not today.")]
    [InlineData(false, "An error occured!")]
    public void A_failed_claim_closes_the_screen_with_an_error_and_leaves_the_bank_full(bool answers, string error)
    {
        app.VisitPiggy();
        if (answers)
            app.Network.Answer(ClaimPath, 409, """{"message":"Not today."}""");
        else
            app.Network.Drop(ClaimPath);

        app.TapPiggy();

        app.Screen.WaitFor(error);
        app.TapThrough("OK");
        Assert.True(app.Screen.CanTap("BREAK IT!"));
        Assert.Equal(0, app.BalanceOnScreen());
    }

    /// <summary>
    /// The texts go into the JSON as they stand: a negative number, one too large for a double, and
    /// a string where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("1e999")]
    [InlineData("\"150\"")]
    public void A_claim_reply_whose_prize_is_no_amount_leaves_the_claim_unconfirmed_not_a_prize(string volts)
    {
        app.VisitPiggy();
        app.Network.Intercept(ClaimPath, async (_, send) =>
        {
            // The real claim is served before its reply is swapped, so the platform has paid. That
            // is why the balance ends at 150 even though the player saw an error and no rewards.
            await send();
            return new(200, Encoding.UTF8.GetBytes($$"""{"volts":{{volts}},"items":[]}"""));
        });

        app.TapPiggy();

        app.Screen.WaitFor("An error occured!");
        Assert.False(app.Screen.Shows("Your Rewards!"));
        app.TapThrough("OK");
        Assert.Equal(150, app.BalanceOnScreen());
    }

    [Fact]
    public void A_player_who_leaves_during_a_slow_claim_is_still_paid()
    {
        app.VisitPiggy();
        app.Network.Slow(ClaimPath, 3);
        app.TapPiggy();

        // Closing the panel must not drop the claim under way: its payment still has to reach the
        // balance, and the bank must no longer offer to be broken.
        app.TapThrough("Piggy Bank Panel/Close");

        Assert.Equal(150, app.BalanceOnScreen());
        Assert.False(Screen.panel.IsShown || app.Screen.Has("BREAK IT!"));
    }

    /// <summary>A piggy that is cracked or burst is drawn from a changed copy of its mesh.</summary>
    static bool LooksWhole()
    {
        var view = new SceneView();
        view.LookThrough(Scene.Find<PigRenderCanera>()!.cameraTarget);
        // Looks through the piggy's own camera for a draw of the breaker's unchanged mesh. A
        // changed copy is another object and does not match, so a cracked piggy gives false.
        return view.Calls.ToArray().Any(call => call.Geometry == Breaker.mesh.Mesh);
    }
}
