/*
 * Checks what the rewards code shows over the game: the profile and community buttons, the gems
 * that fly on a rise in balance, the offline banner and the mascot's incentive. Tests set remote
 * switches, network trouble or a balance, then read the screen and the stored last balance.
 * GemsFor feeds a balance to the HUD and counts the gems it sends; since the highest balance is
 * remembered between calls, the order of the balances decides the counts.
 */
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.UI;
using Windfall.Engine.Interface;
using Windfall.Game.Run;
using Windfall.Game.Screens;
using Windfall.Harness.Flight;
using Windfall.Rewards.Features.Dashboard;

namespace Windfall.Tests.Rewards.Features;

public sealed class HudTests
{
    const string LastBalance = "OrvexSDK.lastBalance";

    static OrvexUIHUD Hud => Scene.Find<OrvexUIHUD>()!;

    /// <summary>
    /// The alpha of the game's own overlay: 1 while it shows, 0 while a rewards screen covers it.
    /// </summary>
    static float OverlayAlpha => Scene.Find<OrvexUILink>()!.Owner.Require<CanvasGroup>().Alpha;

    [Fact]
    public void The_HUD_keeps_out_of_the_flight_and_a_passed_level_sends_gems_into_it()
    {
        using var app = Journeys.StartAsGuest();
        // Noted before the launch, because in flight there is no button to find and the tap has to
        // land on the bare spot.
        var profile = app.Screen.Find("Profile").ScreenBounds.Centre;
        var pilot = new Autopilot(app);
        pilot.Launch();
        app.Tap(profile);
        Assert.False(app.Screen.Has("Profile") || OrvexUIDashboard.instance!.panel.IsShown);

        // The reload ends the first flight, and a new Autopilot is made for the new scene.
        app.ReloadScene();
        new Autopilot(app).Play();
        app.RunUntil(() => app.Screen.Has("Flying Gem"));
        var gem = app.Screen.Find("Flying Gem");
        var lastSeen = Vector2.Zero;
        // Steps until the gem is destroyed. The position is read while it still lives, so lastSeen
        // ends as its last place before it vanished.
        for (; gem.IsAlive; app.Step())
            lastSeen = gem.ScreenBounds.Centre;
        Assert.InRange(Vector2.Distance(lastSeen, Hud.gemTarget.ScreenBounds.Centre), 0, 20);

        app.OpenDashboard();
        Assert.Equal((25, 25), (app.BalanceOnScreen(), app.BalanceOnServer()));
    }

    [Fact]
    public void Gems_fly_only_for_whole_rises_above_the_highest_balance_and_end_with_the_scene()
    {
        using var app = Journeys.StartAsGuest();

        // 40 is a rise of 40 but sends 15 gems, the most at once. 39 is a fall, and 40.9 adds no
        // whole gem to 40. 45 sends 5, counted from the highest whole balance of 40 and not from
        // 39.
        Assert.Equal([15, 0, 0, 5], new[] { 40, 39, 40.9, 45 }.Select(balance => GemsFor(app, balance)));

        Hud.panel.IsShown = false;
        // A hidden HUD sends no gems but still stores the balance, so the rise to 50 is not made
        // up for later.
        Assert.Equal((0, 50), (GemsFor(app, 50), Preferences.GetFloat(LastBalance)));

        Hud.panel.IsShown = true;
        Hud.Refresh(new User { balance = 80 });
        // Comes before the gems of the rise to 80 have been counted, so a zero below means that
        // none outlived the scene and that 80 is no longer a rise.
        app.ReloadScene();
        Assert.Equal(0, GemsFor(app, 80));
    }

    [Fact]
    public void A_balance_beyond_what_the_game_counts_is_kept_as_the_most_that_it_counts()
    {
        // 16,777,216, the point up to which a float holds every whole number; the balance is
        // stored as a float.
        const float MostCounted = 1 << 24;
        using var app = Journeys.StartAsGuest();

        Assert.Equal(15, GemsFor(app, Math.Pow(2, 63)));
        Assert.Equal(MostCounted, Preferences.GetFloat(LastBalance));

        // Beyond the bound, no refresh is a rise on the one before.
        Assert.Equal([0, 0], new[] { Math.Pow(2, 63), MostCounted + 40 }.Select(balance => GemsFor(app, balance)));
    }

    [Theory]
    [InlineData("TRUE", " true ", "off", true, true, true)]
    [InlineData("False", "true", "off", false, false, false)]
    [InlineData("yes", "true", "off", false, false, false)]
    [InlineData("true", "1", "off", true, true, false)]
    [InlineData("true", "true", "1.0.0", true, false, false)]
    [InlineData("true", "true", "0.9", true, false, false)]
    [InlineData("true", "true", "99.1", true, true, true)]
    [InlineData("true", "true", "soon.ish", true, true, true)]
    public void The_remote_switches_decide_what_shows(
        string hud, string community, string review, bool state, bool showsProfile, bool showsCommunity)
    {
        // In the first two values case does not matter and spaces are ignored, but yes and 1 do
        // not mean on. A HUD that is off takes the community button with it. A review value of
        // 1.0.0 or 0.9 hides both buttons while REMOTE_CONFIG_STATE stays true, and 99.1 or the
        // unreadable soon.ish hides nothing.
        using var app = TestApp.Start(Journeys.AtMenu.WithRemote(
            ("SHOW_ORVEX_UI", hud), ("SHOW_DISCORD_UI", community), ("REVIEW_MODE", review)));
        app.Run(5);

        Assert.Equal(
            (state, showsProfile, showsCommunity),
            (OrvexUIHUD.REMOTE_CONFIG_STATE, app.Screen.CanTap("Profile"), app.Screen.CanTap("Community")));
    }

    [Theory]
    [InlineData("Profile")]
    [InlineData("Community")]
    public void The_games_overlay_gives_way_to_a_rewards_screen_and_Escape_brings_it_back(string button)
    {
        using var app = Journeys.StartAsMember();
        app.ReloadScene();

        app.TapThrough(button);
        Assert.Equal(0, OverlayAlpha);
        app.Strike(Key.Escape);

        // Escape has to do no more than close the rewards screen: the overlay is back and no run
        // has become active.
        Assert.Equal((1, false), (OverlayAlpha, WorldGeneration.instance._isActivate));
        Assert.True(app.Screen.CanTap("Settings"));
    }

    [Fact]
    public void After_a_failed_sign_in_the_profile_box_leads_to_the_login_screen_until_one_succeeds()
    {
        using var app = TestApp.Start(Journeys.AtMenu);
        app.Network.Answer("api/v1/auth/", 401, "{}");
        app.Screen.WaitFor("log in!");
        // Without a sign-in the dashboard must not open even when told to, so the overlay keeps
        // its alpha of 1.
        OrvexUIDashboard.instance!.Show(true);
        Assert.Equal(1, OverlayAlpha);

        app.Network.Mend();
        app.TapThrough("Profile", "SIGN UP", "EMAIL");
        app.Enter("Passcode", app.AskForPasscode("ada@example.com"));
        app.TapThrough("OK", "Profile");

        Assert.True(app.Screen.CanTap("Player Tab"));
        Assert.True(PlayerAPI.hasOrvexID);
    }

    [Fact]
    public void The_offline_banner_outlives_a_reload_and_goes_when_the_platform_is_back()
    {
        const string Banner = "Rewards are offline";
        using var app = TestApp.Start(Journeys.AtMenu);
        app.Network.Drop();
        // The network goes first, so the new session begins without a connection.
        app.Restart();
        app.Screen.WaitFor(Banner);
        app.ReloadScene();
        app.TapThrough(Banner);
        Assert.False(PlayerAPI.isLoggedIn);

        app.Network.Mend();
        app.WaitForSignIn(within: 45);
        Assert.False(app.Screen.Shows(Banner));

        // A connection lost after a successful sign-in is noticed by ConnectionManager but does
        // not raise the banner.
        app.Network.Drop();
        app.RunUntil(() => !ConnectionManager.IsConnected, within: 45);
        Assert.False(app.Screen.Shows(Banner));
    }

    [Fact]
    public void The_incentive_plays_once_a_minute_while_the_dashboard_stays_closed()
    {
        using var app = Journeys.StartAsMember(volts: 5);
        List<double> times = [];
        OrvexUIDashboardAvatarController.onPlayingIncentive += () => times.Add(Clock.Time);

        app.RunUntil(() => times.Count == 2, within: 130);
        app.Run(0.5);
        Assert.InRange(times[1] - times[0], 60, 61.1);
        Assert.True(app.Screen.Shows("Win prizes!"));

        app.EnterDashboard();
        // Longer than the minute between two incentives, so a third would have shown up if the
        // open dashboard did not hold it back.
        app.Run(65);
        Assert.Equal(2, times.Count);
    }

    /// <summary>
    /// Returns how many gems a balance sends. Gems come and go, so the HUD's children are looked at
    /// eight times over 3.2 seconds and gathered in a set, where a gem seen twice counts once. A
    /// gem has to live through one of the looks, 0.4 seconds apart, to be counted.
    /// </summary>
    static int GemsFor(TestApp app, double balance)
    {
        HashSet<SceneObject> gems = [];
        Hud.Refresh(new User { balance = balance });
        for (var look = 0; look < 8; look++)
        {
            app.Run(0.4);
            gems.UnionWith(Hud.Owner.Children.Where(child => child.Name == "Flying Gem"));
        }
        return gems.Count;
    }
}
