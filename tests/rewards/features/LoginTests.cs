/*
 * Checks how a guest gains an account: by e-mailed passcode, by keyboard alone, through a
 * provider, offline, and with replies that come late. The tests tap and type as a player would,
 * then compare what the screen shows with what the server was sent and how it answered. Faults are
 * set on the app's network before the step that is to meet them, since a request already answered
 * would escape them. The last two theories check settings and button colours.
 */
using OrvexSDK.API.Player;
using OrvexSDK.UI;

namespace Windfall.Tests.Rewards.Features;

public sealed class LoginTests : IDisposable
{
    const string Address = "ada@example.com";
    const string Welcome = "Account linked!";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's
    /// account, requests or log, and Dispose ends the app that its case started.
    /// </summary>
    readonly TestApp app = Journeys.StartAsGuest();

    static OrvexUILogin Login => OrvexUILogin.instance!;

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_guest_signs_up_by_passcode_and_keeps_the_balance()
    {
        // A balance above zero is needed here: with none, an account that lost the guest's balance
        // would look the same as one that kept it.
        app.GrantVolts(30);
        app.OpenLogin("SIGN UP", "EMAIL");
        app.Enter("Email address", "ada@example");
        Assert.True(app.Screen.Shows("please enter a vaid email address"));
        var code = app.AskForPasscode(Address);

        // One code is cut to four characters and the other is one too long. The screen must refuse
        // both by itself, and the list of statuses at the end shows that neither was sent.
        foreach (var misfit in new[] { code[..4], code + "0" })
        {
            app.Enter("Passcode", misfit);
            Assert.True(app.Screen.Shows("please enter a vaid code"));
        }
        // This one passes the screen's own check although it holds no digit, so the refusal comes
        // from the server and is the 401 counted below.
        app.Enter("Passcode", "wrong");
        app.Screen.WaitFor("""Error: {"message":"That is not the passcode."}""");
        app.Run(1);
        app.Screen.Type("Passcode", code);
        // Two quick taps must send one request. A second one would add a status to the list below.
        app.DoubleTap("VERIFY");
        app.Screen.WaitFor(Welcome);
        app.TapThrough("OK");

        Assert.True(PlayerAPI.hasOrvexID && app.Screen.Shows(Address));
        Assert.Equal((30, 30), (app.BalanceOnScreen(), app.BalanceOnServer()));
        // Under the $$ prefix single braces are plain JSON and only doubled ones insert a value.
        // Assert.Single also fails if the sign-up registers twice.
        Assert.Equal(
            $$"""{"method":"orvexId","orvexId":"{{Address}}","gameId":"windfall"}""",
            Assert.Single(app.ServedTo("POST auth/register")).Body);
        Assert.Equal([401, 200], app.ServedTo("POST auth/verifyOTP").Select(request => request.Status));
        Assert.False(app.Logged(PlayerAPI.accessToken));
    }

    /// <summary>
    /// After the login screen opens nothing is tapped, so each step works only if the screen before
    /// it has put the focus where the next text or Enter must go.
    /// </summary>
    [Fact]
    public void The_keyboard_alone_takes_a_guest_from_the_address_to_the_dashboard()
    {
        app.OpenLogin("SIGN UP", "EMAIL");
        Answer(Address, next: "VERIFY");
        var mail = app.Screen.Texts.Last(text => text.StartsWith("Your one-time", StringComparison.Ordinal));
        // Keeps just the digits of the message, so this holds as long as the passcode is the only
        // number in it.
        Answer(string.Concat(mail.Where(char.IsAsciiDigit)), next: Welcome);
        Answer("", next: Address);

        Assert.False(app.Screen.Shows(Welcome));

        // Names no field on purpose: the text goes to whatever has the focus, and Enter must then
        // lead to a screen that shows the next words.
        void Answer(string text, string next)
        {
            app.Type(text);
            app.Strike(Key.Enter);
            app.Screen.WaitFor(next);
            app.Run(1);
        }
    }

    [Theory]
    [InlineData("Nimbus")]
    [InlineData("Skyway")]
    public void A_provider_signs_the_player_in_and_the_screen_closes_by_itself(string provider)
    {
        app.GrantVolts(30);
        app.OpenLogin("LOG IN", provider, "Continue");
        app.Screen.WaitFor(Welcome);

        Assert.True(PlayerAPI.hasOrvexID && !Login.panel.IsShown);
        Assert.Equal(app.BalanceOnServer(), app.BalanceOnScreen());
    }

    /// <summary>
    /// The refusal comes from Nimbus, yet Skyway is checked too, because the rest applies to the
    /// providers together and not just to the one that was tapped.
    /// </summary>
    [Fact]
    public void Providers_rest_for_five_seconds_and_one_that_is_refused_shows_the_error()
    {
        app.Network.Answer("auth/register", 409, """{"message":"Not today."}""");
        app.OpenLogin("SIGN UP", "Nimbus", "Continue");
        app.Screen.WaitFor("Not today.");
        app.Screen.Tap("OK");

        Assert.False(app.Screen.CanTap("Skyway"));
        app.Run(5);
        Assert.True(app.Screen.CanTap("Skyway") && app.Screen.CanTap("Nimbus"));
    }

    [Fact]
    public void Offline_the_cached_providers_stand_and_a_request_that_throws_counts_as_refused()
    {
        // Opening the screen once while online is what fills the cache. Without this visit there
        // would be no providers to show after the network drops.
        app.OpenLogin("SIGN UP");
        app.TapThrough("Back");
        app.Network.Drop();
        app.Run(31);
        app.TapThrough("LOG IN");
        Assert.True(app.Screen.CanTap("Nimbus"));

        app.TapThrough("EMAIL");
        app.Enter("Email address", Address);
        // A request that throws has no reply to quote, so the error shows an empty object, and the
        // form must stay usable for another try.
        app.Screen.WaitFor("Error: {}");

        Assert.True(app.Screen.CanTap("Email address") && app.Screen.CanTap("GET PASSCODE"));
        app.TapThrough("Close");
        Assert.False(Login.panel.IsShown);
    }

    /// <summary>
    /// The replies take three seconds. The first half goes back before one arrives and runs for
    /// five, long enough for it to land. The second half reloads the scene while the passcode is
    /// being verified, and the player must still end up signed in.
    /// </summary>
    [Fact]
    public void A_late_reply_moves_nobody_who_has_gone_back_and_a_reload_under_one_is_harmless()
    {
        app.Network.Slow("api/v1/auth/", 3);
        app.OpenLogin("SIGN UP", "EMAIL");
        app.Enter("Email address", Address);
        app.TapThrough("Back");
        app.Run(5);
        Assert.True(app.Screen.CanTap("SIGN UP") && !app.Screen.Has("VERIFY"));

        app.TapThrough("SIGN UP", "EMAIL");
        app.Enter("Passcode", app.AskForPasscode(Address));
        app.ReloadScene();
        app.RunUntil(() => PlayerAPI.hasOrvexID);
    }

    /// <summary>
    /// The second case tells an exact comparison from a parse: bool.Parse would accept "True" as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    public void Linking_is_offered_only_when_its_switch_is_exactly_true(string remote, bool isOffered)
    {
        // The switch has to be in the settings before the restart, which starts the app with them.
        File.WriteAllText(app.PathOf(Settings.FileName), app.Setup.WithRemote(("ORVEX_ALLOW_LINK", remote)).Settings);
        app.Restart();

        // A first connection check that fails is tried again, and the wait covers that.
        app.WaitForSignIn(within: OrvexSDK.ConnectionManager.SecondsBetweenChecks + 30);
        app.OpenLogin();

        Assert.Equal(isOffered, app.Screen.CanTap("LINK ACCOUNTS"));
    }

    /// <summary>
    /// The cases cover six digits, the short form (#0F0 becomes 00FF00), an alpha pair that is left
    /// out of the colour, a colour name, and digits without their #, which cannot be parsed and
    /// give a white button. Dark colours take white text, while bright green and white take black.
    /// </summary>
    [Theory]
    [InlineData("#336699", 0x336699, true)]
    [InlineData("#0F0", 0x00FF00, false)]
    [InlineData("#FF0000FF", 0xFF0000, true)]
    [InlineData("navy", 0x000080, true)]
    [InlineData("336699", 0xFFFFFF, false)]
    public void A_providers_button_takes_its_colour_and_a_readable_text(string text, int rgb, bool isWhite)
    {
        var button = Login.prefabLoginButton.Copy();

        button.Setup(new() { provider = "Odd", UIParameters = new() { buttonCol = text } });

        Assert.Equal(Colour.Hex(rgb), button.boxImage.Colour);
        Assert.Equal(isWhite ? Colour.White : Colour.Black, button.displayText?.Colour);
        // White stands for the fallback here, so the log line is expected in that case alone. A
        // new case whose colour really is white would need another test for it.
        Assert.Equal(rgb == 0xFFFFFF, app.Logged($"could not parse hex to color {text} from auth: Odd"));
    }
}
