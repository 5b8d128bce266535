using System.Globalization;
using OrvexSDK.UI;
using OrvexSDK.WebRequests;
using Windfall.Harness.Flight;
using Windfall.Harness.Views;
using Windfall.Rewards.Core.Json;

namespace Windfall.Harness;

/// <summary>Takes a player through the rewards screens of the real game.</summary>
public static class Journeys
{
    /// <summary>Long enough for a screen to ease in.</summary>
    const double EaseSeconds = 0.4;

    /// <summary>Long enough for the balance to count up.</summary>
    const double CountSeconds = 1.6;

    /// <summary>The menu of a player who is past the tutorials.</summary>
    public static TestSetup AtMenu { get; } = Saves.AtLevel(4, coins: 1240).WithoutHouseAds();

    public static TestApp StartAsGuest(TestSetup? setup = null) => RewardsDriver.StartSignedIn(setup ?? AtMenu);

    /// <summary>The menu of a player with a full account.</summary>
    public static TestApp StartAsMember(double volts = 0, TestSetup? setup = null)
    {
        var app = TestApp.Start(setup ?? AtMenu);
        app.ArriveAsMember(volts);
        return app;
    }

    /// <summary>A view whose script begins at the menu of a player with a full account.</summary>
    public static View MemberView(string name, double volts, Action<TestApp> script) => new(name, app =>
    {
        app.ArriveAsMember(volts);
        script(app);
        app.Run(EaseSeconds);
    }) { Setup = AtMenu };

    extension(TestApp app)
    {
        /// <summary>Opens the dashboard at a tab, such as "Shop", and waits for what that loads.</summary>
        public void OpenDashboard(string tab = "Quests")
        {
            app.EnterDashboard(tab);
            app.SettleRequests();
        }

        /// <summary>Opens the dashboard at a tab, without waiting for anything.</summary>
        public void EnterDashboard(string tab = "Quests")
        {
            app.Step();
            OrvexUIDashboard.instance?.Show(true);
            app.Screen.TapWhenReady($"{tab} Tab");
        }

        /// <summary>Taps each target in turn, as soon as it can be tapped, and waits for what it opens.</summary>
        public void TapThrough(params string[] targets)
        {
            foreach (var target in targets)
            {
                app.Screen.TapWhenReady(target);
                app.Run(EaseSeconds);
            }
        }

        /// <summary>Taps the target, and at once the same spot again.</summary>
        public void DoubleTap(string target)
        {
            app.Screen.TapWhenReady(target);
            app.Tap(Finger.Position);
        }

        /// <summary>The balance that the open dashboard comes to rest on.</summary>
        public long BalanceOnScreen()
        {
            app.SettleRequests();
            app.Run(CountSeconds);
            return long.Parse(Scene.Find<OrvexUIBalance>()!.balanceText.Text, CultureInfo.InvariantCulture);
        }

        /// <summary>The whole part of the balance that the platform holds. The client does not hear of it.</summary>
        public long BalanceOnServer()
        {
            app.Step();
            return (long)app.Await(RequestHandler.DoGet("Users/Me?check", rateLimit: 0)).response.Number("balance");
        }

        public void ReloadScene()
        {
            app.Step();
            Scene.Reload();
            app.Step(2);
        }

        void ArriveAsMember(double volts)
        {
            app.WaitForSignIn();
            app.BecomeMember();
            if (volts > 0)
                app.GrantVolts(volts);
            app.ForgetServed();
        }
    }
}
