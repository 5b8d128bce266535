/*
 * Lists views of the interface around the game, grouped by screen, each a name with a script that
 * leads the app there. Most start from a signed-in member or a guest, and a view that needs
 * another saved game swaps the Setup using "with". The message views skip the journey and call the
 * message functions directly, with sample words from WordsFor.
 */
using System.Text.Json.Nodes;
using OrvexSDK;
using OrvexSDK.UI;
using Windfall.Harness.Flight;
using Windfall.Rewards.Core.Texts;
using static OrvexSDK.UI.PresetMessageTypes;

namespace Windfall.Harness.Views;

/// <summary>The HUD, the dashboard's own parts, the login screen, the tour and every message.</summary>
public static class DashboardViews
{
    /// <summary>A store in which the tour and the first hint are still to come.</summary>
    public static TestSetup Untaught { get; } = Journeys.AtMenu.With(() =>
    {
        Preferences.SetInt("OrvexSDK.onboarding.doneMandatory", 0);
        Preferences.SetInt("OrvexSDK.onboardingShown.firstEarn", 0);
    });

    public static IEnumerable<View> Hud =>
    [
        Journeys.MemberView("hud-menu", 120, _ => { }),
        Journeys.MemberView("hud-rich", 9_876_543_210, _ => { }) with { Setup = Saves.AtLevel(128, int.MaxValue) },
        Journeys.MemberView("hud-incentive", 120, app => app.Screen.WaitFor("Win prizes!", within: 70)),
        Journeys.MemberView("hud-hint", 40, _ => { }) with { Setup = Untaught },
        Journeys.GuestView("hud-gems", app =>
        {
            // The autopilot plays until a gem is on the screen, and the short run after that
            // catches it on its way.
            new Autopilot(app).Play();
            app.RunUntil(() => app.Screen.Has("Flying Gem"));
            app.Run(0.2);
        }),
        new("hud-offline", app =>
        {
            // The network is dropped before the restart, so that the new start finds no server.
            // Dropping it alone would leave the session that had already begun.
            app.Network.Drop();
            app.Restart();
            app.Screen.WaitFor("Rewards are offline");
            app.Run(1);
        }) { Setup = Journeys.AtMenu },
    ];

    public static IEnumerable<View> Dashboard =>
    [
        Journeys.MemberView("dashboard-player", 120, app => app.OpenDashboard("Player")),
        Journeys.MemberView("dashboard-long-name", 9_876_543_210, app =>
        {
            app.OpenDashboard("Player");
            // The name is long and has letters outside ASCII, so it tests both the room on the
            // screen and the glyphs of the font.
            app.Rename("Wolfgang Müller-Łęczycki von Æbø");
            app.Run(2);
            // The view is of the lower part of the page, so the button has to be scrolled to.
            app.Screen.ScrollTo(app.Screen.Find("Web dashboard"));
        }),
        Journeys.MemberView("dashboard-long-name-rank", 9_876_543_210, app =>
        {
            app.OpenDashboard("Player");
            app.Rename("Wolfgang Müller-Łęczycki von Æbø");
            app.Run(2);
            app.TapThrough("Rank Tab");
            app.SettleRequests();
        }),
        Journeys.GuestView("dashboard-guest", app => app.Visit("Player", "Dance")),
    ];

    public static IEnumerable<View> Login =>
    [
        Journeys.GuestView("login-1-benefits", app => app.OpenLogin()),
        Journeys.GuestView("login-2-providers", app =>
        {
            app.OpenLogin("SIGN UP");
            app.Run(1);
        }),
        Journeys.GuestView("login-3-refused", app =>
        {
            app.OpenLogin("LOG IN", "EMAIL");
            app.Enter("Email address", "nobody@example.com");
            // Only the start of the message is awaited, so the server's reason after it may be
            // worded in any way.
            app.Screen.WaitFor("Error: ");
        }),
        Journeys.GuestView("login-4-passcode", app =>
        {
            app.OpenLogin("SIGN UP", "EMAIL");
            app.AskForPasscode("pilot@example.com");
        }),
    ];

    /// <summary>
    /// Each step replays the tour from its beginning, as each view has an app of its own. The later
    /// ones go through TakeTour and then one step further.
    /// </summary>
    public static IEnumerable<View> Tour =>
    [
        Step("tour-1-profile", app => app.Screen.WaitFor("Tap up there")),
        Step("tour-2-balance", app => TakeTour(app)),
        Step("tour-3-quests", app => TakeTour(app).WaitFor("Quests pay extra")),
        Step("tour-4-shop", app => TakeTour(app).TapWhenReady("Quests Tab")),
    ];

    /// <summary>
    /// Each preset gets a view by itself, so a new enum value is covered without a change here:
    /// INSUFFICIENT_FUNDS becomes message-insufficient-funds. The two long errors differ in that
    /// one has spaces to break at and the other is a single word of 10,000 letters.
    /// </summary>
    public static IEnumerable<View> Messages =>
    [
        Journeys.MemberView("message-loading", 0, app =>
        {
            OrvexUIMessage.ShowLoading();
            app.Run(1);
        }),
        .. Enum.GetValues<PresetMessageTypes>().Select(preset => Journeys.MemberView(
            $"message-{preset}".ToLowerInvariant().Replace('_', '-'),
            70,
            _ => OrvexUIMessage.ShowMessage(preset, WordsFor(preset)))),
        Journeys.MemberView("message-error-long", 70, _ => OrvexUIMessage.ShowError(
            new JsonObject { ["message"] = LongTexts.Of("The server could not do what was asked. ", 10_000) })),
        Journeys.MemberView("message-error-unbroken", 70, _ => OrvexUIMessage.ShowError(
            new JsonObject { ["message"] = new string('W', 10_000) })),
    ];

    /// <summary>
    /// Builds the sample message for a preset. A preset without an arm of its own gets the error
    /// text, so a new one that needs other words must be added to the switch.
    /// </summary>
    static MessageString WordsFor(PresetMessageTypes preset)
    {
        var product = new ShopProductData { id = "kite" };
        // The product carries only its id, so its price and name are stored under keys that begin
        // with that id. Change the id and these keys must change too.
        SmartString.SetValue("kite.price", "120");
        SmartString.SetValue("kite.name", "Fox");
        var deal = new EarnItem
        {
            instructions = "Install the game,Reach level 12 within a week of your first start*New players only",
            disclaimer = "Gems may take a day to arrive.",
        };
        return preset switch
        {
            INSUFFICIENT_FUNDS => new("You have åuser.balanceå VLT gems. Pass a few more levels!"),
            INSUFFICIENT_FUNDS_DEPOSIT => new InstantPrizeDeposit(product, 50),
            CONFIRM_INSTANT_PRIZE => new InstantPrizeString(product),
            CONFIRM_DRAW => new RaffleDrawString(new() { id = "kite", drawDate = "2031-05-04T18:00:00Z" }),
            EMAIL_CHANGE => new EmailChangeString(),
            SUCCESS => new PrizeConfirmedString(),
            OFFERWALL_INFO or OFFERWALL_INFO_DISMISS => new OfferInfoString(deal, "", null),
            GENERIC_CONFIRM => new AvatarBuyString(new() { id = "kite" }),
            PLAY_GAMES_LOGIN => new PlayGamesLoginString(),
            PLAY_GAMES_LOGIN_SUCCESS => new PlayGamesSuccessString(),
            _ => new ErrorString(new JsonObject { ["message"] = "This prize has just sold out." }),
        };
    }

    /// <summary>
    /// Waits for the first hint before tapping, as the tour moves on from there. It returns the
    /// screen so that a step can go on to wait or tap in the same expression.
    /// </summary>
    static TestScreen TakeTour(TestApp app)
    {
        app.Screen.WaitFor("Tap up there");
        app.TapThrough("Profile");
        return app.Screen;
    }

    /// <summary>
    /// The setup is replaced because the tour shows only while its flags in the preferences are 0.
    /// </summary>
    static View Step(string name, Action<TestApp> script) =>
        Journeys.MemberView(name, 120, script) with { Setup = Untaught };
}
