using System.Text.Json.Nodes;
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.WebRequests;
using Windfall.Practice;
using Windfall.Rewards.Core.Data;

namespace Windfall.Harness.Rewards;

/// <summary>Brings the rewards client into the states that tests and pictures start from.</summary>
public static class RewardsDriver
{
    /// <summary>Longer than the window in which the user cannot be fetched again.</summary>
    const double QuietSeconds = 2.1;

    /// <summary>The rewards client with its servers and stand-ins, and no game.</summary>
    public static TestSetup ClientAlone { get; } = new() { Scene = OrvexSDK.OrvexSDK.Initialize };

    /// <summary>The client alone, signed in as a guest, with nothing in flight and no request on record.</summary>
    public static TestApp StartSignedIn(TestSetup? setup = null)
    {
        var app = TestApp.Start(setup ?? ClientAlone);
        app.WaitForSignIn();
        app.ForgetServed();
        return app;
    }

    /// <summary>A condition to poll, which holds once the client has had nothing in flight for a while.</summary>
    public static Func<bool> WatchForQuiet()
    {
        var busyAt = Clock.RealTime;
        return () =>
        {
            if (!RequestHandler.IsIdle)
                busyAt = Clock.RealTime;
            return Clock.RealTime - busyAt > QuietSeconds;
        };
    }

    extension(TestApp app)
    {
        public void WaitForSignIn(double within = 30)
        {
            app.RunUntil(() => PlayerAPI.currentUser is not null, within);
            app.SettleRequests();
        }

        public void SettleRequests()
        {
            app.Running.MakeCurrent();
            app.RunUntil(WatchForQuiet());
        }

        /// <summary>Posts to the platform as the signed-in player.</summary>
        public WebResponse PostToPlatform(string path, JsonObject body)
        {
            app.Step();
            return app.Await(RequestHandler.DoPost(path, body, rateLimit: 0));
        }

        /// <summary>Asks the platform for a passcode, and reads it from the mail.</summary>
        public string RequestPasscode(string email, string route = "register")
        {
            Mail? mail = null;
            PracticeServer.Current?.Mailed += sent => mail ??= sent;
            app.PostToPlatform("auth/" + route, new() { ["method"] = "orvexId", ["orvexId"] = email });
            app.RunUntil(() => mail is not null);
            return string.Concat(mail!.Text.Where(char.IsAsciiDigit));
        }

        /// <summary>Gives the signed-in guest a full account, or signs in to another, without any screen.</summary>
        /// <param name="route">"register" for an address that has no account yet, else "login".</param>
        public void BecomeMember(string email = "pilot@example.com", string route = "register")
        {
            var code = app.RequestPasscode(email, route);
            var verified = app.PostToPlatform("auth/verifyOTP", new() { ["orvexId"] = email, ["code"] = code });
            PlayerAPI.StoreTokens(verified.response);
            app.SettleRequests();
            PlayerAPI.LoginUser();
            app.RunUntil(() => PlayerAPI.hasOrvexID);
            app.SettleRequests();
        }

        /// <summary>Adds to the player's balance on the platform, and lets the client hear of it.</summary>
        public void GrantVolts(double amount)
        {
            app.PostToPlatform("users/addBalance", new() { ["amount"] = amount });
            app.SettleRequests();
            UserDataManager.RefreshData<User>();
            app.SettleRequests();
        }
    }
}
