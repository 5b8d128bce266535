using System.Globalization;
using OrvexSDK.UI;
using OrvexSDK.WebRequests;
using Windfall.Harness.Flight;
using Windfall.Harness.Views;
using Windfall.Rewards.Core.Json;
using Windfall.Widgets;

namespace Windfall.Harness.Rewards;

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
        var app = StartAsGuest(setup);
        app.ArriveAsMember(volts);
        return app;
    }

    /// <summary>A view whose script begins at the menu of a player who has been signed in as a guest.</summary>
    public static View GuestView(string name, Action<TestApp> script) => new(name, app =>
    {
        app.WaitForSignIn();
        script(app);
        app.Run(EaseSeconds);
    })
    { Setup = AtMenu };

    /// <summary>A view whose script begins at the menu of a player with a full account.</summary>
    public static View MemberView(string name, double volts, Action<TestApp> script) => GuestView(name, app =>
    {
        app.ArriveAsMember(volts);
        script(app);
    });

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
            if (OrvexUIDashboard.instance is { panel.IsShown: false })
                app.Screen.TapWhenReady("Profile");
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

        /// <summary>Opens a tab of the dashboard and taps through the targets.</summary>
        public void Visit(string tab, params string[] targets)
        {
            app.OpenDashboard(tab);
            app.TapThrough(targets);
        }

        /// <summary>Types over what a field holds, and presses Enter.</summary>
        public void Enter(string field, string text)
        {
            app.Screen.Type(field, text);
            app.Strike(Key.Enter);
        }

        /// <summary>Takes a guest from the menu to the login screen, and on through its buttons.</summary>
        public void OpenLogin(params string[] buttons) => app.Visit("Player", ["SIGN IN", .. buttons]);

        /// <summary>Gives the login screen an address, and reads the passcode from the mail's toast.</summary>
        public string AskForPasscode(string email)
        {
            const string Mail = "Your one-time passcode is";
            app.Enter("Email address", email);
            app.Screen.WaitFor(Mail);
            app.Screen.WaitFor("VERIFY");
            var text = app.Screen.Texts.Last(shown => shown.StartsWith(Mail, StringComparison.Ordinal));
            return string.Concat(text.Where(char.IsAsciiDigit));
        }

        public void Rename(string name)
        {
            app.Screen.Tap("Rename");
            app.Type(name);
            app.Strike(Key.Enter);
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
            var counter = OrvexUIDashboard.instance!.panel.GetBelow<OrvexUIBalance>()!;
            return long.Parse(counter.balanceText.Text, CultureInfo.InvariantCulture);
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
            app.BecomeMember();
            Scene.FindAll<Toast>().ForEach(passcodeMail => passcodeMail.Owner.Destroy());
            if (volts > 0)
                app.GrantVolts(volts);
            app.ForgetServed();
        }
    }
}
