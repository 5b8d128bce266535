using IMX;
using Windfall.Device.Wallet;
using Windfall.Engine.Web;
using Windfall.Harness.Flight;
using Windfall.Rewards.Core.Links;
using Windfall.StandIns;
using Windfall.StandIns.Links;

namespace Windfall.Tests.Rewards.Features;

public sealed class WalletTests
{
    [Fact]
    public void A_wallet_is_linked_copied_and_logged_out()
    {
        using var app = Journeys.StartAsGuest();
        var notices = 0;
        // Subscribed before linking, so that no notice is missed.
        IMXManager.onWalletLinked += () => notices++;
        app.LinkWallet();
        app.TapThrough("COPY");
        app.Run(1);

        // As on a phone, the clipboard's own notice is the only one.
        Assert.False(app.Screen.Shows("copied"));
        var address = Clipboard.Text;
        Assert.Matches("^0x[0-9a-f]{40}$", address);
        // The screen shows the first five and the last four characters, so 0x12345...cdef would
        // read 0x123...cdef.
        Assert.True(app.Screen.Has($"{address[..5]}...{address[^4..]}"));
        Assert.True(app.Await(IMXManager.loginCompletionSource.Task));
        Assert.NotEqual(0, notices);

        // The button's flow confirms the login, and the one that the app link starts does not.
        var logins = app.ServedTo("POST next/auth/login");
        // Sorting puts false before true, so the check holds whichever login comes first, and it
        // also fixes their number at two.
        Assert.Equal([false, true], logins.Select(login => login.Body.Contains("\"confirm\":true")).Order());
        Assert.All(logins, login => Assert.Empty(login.Authorization));
        Assert.Matches("""^{"method":"imx","token":"[^"]+","confirm":\w+}$""", logins[0].Body);
        // The link may be posted more than once, but every post must succeed.
        Assert.Equal([200], app.ServedTo("POST imx").Select(link => link.Status).Distinct());
        Assert.Matches("""^{"accessToken":"[^"]+"}$""", app.ServedTo("POST imx")[0].Body);

        app.TapThrough("Close");
        app.ReloadScene();
        app.TapThrough("Wallet", "LOG OUT");
        Assert.True(app.Logged("IMX logged out App Link: windfall://wallet/onIMXLogout"));

        // The address stays, and the button opens the dashboard again without a new login.
        var sent = app.Network.Requests.Count;
        Assert.Equal(address, IMXManager.walletAddress);
        app.TapThrough("Wallet");
        Assert.True(app.Screen.CanTap("LOG OUT"));
        Assert.False(app.Screen.Shows("Connect your wallet"));
        app.Run(2);
        // Skipping the requests counted after the logout leaves only those that reopening the
        // dashboard caused.
        Assert.DoesNotContain(app.Network.Requests.Skip(sent), IsWalletPost);
    }

    [Fact]
    public void After_a_refused_login_no_link_can_log_in_with_the_wallet()
    {
        using var app = Journeys.StartAsGuest();
        app.Network.Answer("next/api/v1/auth/login", 403, "{}");
        app.ConnectWallet();
        app.Run(4);
        // The refusal is lifted before the links are opened, so a login that they wrongly started
        // would meet no 403 and would show among the later requests.
        app.Network.Mend();
        var sent = app.Network.Requests.Count;

        // One link has a code and a state and the other has no query at all. Neither may revive
        // the login that was refused.
        DesktopActivity.Current.Open(LoginReturn("code=1&state=1"));
        DesktopActivity.Current.Open(LoginReturn(""));
        app.Run(4);

        Assert.DoesNotContain(app.Network.Requests.Skip(sent), IsWalletPost);
        Assert.Null(IMXManager.walletAddress);
        Assert.True(app.Logged("A wallet link that nothing of this game waits for is ignored"));
    }

    /// <summary>
    /// A forged or missing state is tried by opening a link while the page is up. The empty query
    /// opens no link and stands for the late case, where the wait runs out before the tap on
    /// Connect.
    /// </summary>
    [Theory]
    [InlineData("state=forged&code=1", false)]
    [InlineData("code=1", false)]
    [InlineData("", true)]
    public void A_link_without_the_pages_state_or_after_its_time_is_no_answer(string query, bool isLate)
    {
        using var app = RewardsDriver.StartSignedIn();
        var flow = IMXManager.LoginViaDeeplink(isLogin: false);
        app.Screen.WaitFor("Connect your wallet");
        if (query != "")
            DesktopActivity.Current.Open(LoginReturn(query));
        // One second past the patience is enough to end the wait for a link.
        app.Run(isLate ? AwaitedReturn.Patience + 1 : 0);
        app.TapThrough("Connect");

        // LoginViaDeeplink first yields an object, whose own Task then carries the result, hence
        // the two awaits.
        Assert.True(app.Await(app.Await(flow).Task));
        app.Run(4);

        // Only the button's flow posted the link.
        var posts = app.Served.Select(TestApp.NameOf).Where(name => name.Contains("imx") || name.Contains("login"));
        Assert.Equal(["POST imx"], posts);
        Assert.True(app.Logged(isLate ? "no answer came in time" : "is ignored"));
    }

    /// <summary>
    /// Either refusal leaves no address and no linked notice, but only a refused login raises
    /// onWalletLoginFailed. A refusal of the link itself does not.
    /// </summary>
    [Theory]
    [InlineData("next/api/v1/auth/login", true)]
    [InlineData("api/v1/imx", false)]
    public void A_refusal_links_nothing_and_a_second_try_can_succeed(string refused, bool isLoginFailure)
    {
        using var app = Journeys.StartAsGuest();
        var (linked, failed) = (false, false);
        IMXManager.onWalletLinked += () => linked = true;
        IMXManager.onWalletLoginFailed += () => failed = true;
        app.Network.Answer(refused, 403, "{}");
        app.ConnectWallet();
        app.Run(4);

        Assert.Equal((false, isLoginFailure, null), (linked, failed, IMXManager.walletAddress));
        // The completion source ends in false instead of staying open, so whoever awaits it gets
        // an answer.
        Assert.False(app.Await(IMXManager.loginCompletionSource.Task));
        Assert.False(app.Screen.Has("LOG OUT"));

        app.Network.Mend();
        app.LinkWallet();
    }

    [Fact]
    public void A_logout_that_fails_keeps_the_wallet_and_its_dashboard_can_still_be_closed()
    {
        using var app = Journeys.StartAsGuest();
        app.LinkWallet();
        // Set only after linking, since the wallet service is needed for that too.
        Outages.Set<IWalletService>(Outage.Failing);
        app.TapThrough("LOG OUT");
        Assert.NotNull(IMXManager.walletAddress);

        app.TapThrough("Close");
        Assert.False(app.Screen.Has("LOG OUT"));
    }

    [Fact]
    public void A_logout_is_answered_only_by_a_link_to_the_address_that_it_gave()
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Await(IMXManager.Init());
        var logout = IMXManager.LogoutPassport();
        // This link differs from the expected one only in the capitals of its scheme. It is
        // ignored while the logout is pending, and the exact address, logged below, is the one
        // that answers.
        DesktopActivity.Current.Open("WINDFALL://wallet/onIMXLogout");
        app.Await(logout);
        app.Run(1);

        Assert.True(app.Logged("is ignored: WINDFALL://wallet/onIMXLogout"));
        Assert.True(app.Logged("IMX logged out App Link: windfall://wallet/onIMXLogout"));
    }

    [Fact]
    public void A_double_tap_opens_one_page_and_closing_it_tells_the_platform_nothing()
    {
        using var app = Journeys.StartAsGuest();
        // The taps wait until the manager is ready, so that both meet a working button.
        app.RunUntil(() => IMXManager.isInitialized);
        app.DoubleTap("Wallet");
        // One tap on Close has to be enough to let the game go on, although the button was tapped
        // twice.
        app.TapThrough("Close");
        app.Run(2);

        Assert.False(app.Running.IsPaused);
        Assert.DoesNotContain(app.Network.Requests, request => request.Url.Contains("next/"));
    }

    [Fact]
    public void Another_features_link_ends_the_wait_for_the_wallets()
    {
        using var app = RewardsDriver.StartSignedIn();
        var flow = IMXManager.LoginViaDeeplink(isLogin: false);
        app.Screen.WaitFor("Connect your wallet");
        // The scheme is the app's own, but the host is auth and not wallet. The flow started above
        // must still end well after Connect, with a single post of the link.
        DesktopActivity.Current.Open("windfall://auth/other");
        app.TapThrough("Connect");

        Assert.True(app.Await(app.Await(flow).Task));
        app.Run(2);
        Assert.Equal(["POST imx"], app.Served.Select(TestApp.NameOf));
    }

    [Fact]
    public void Without_a_client_both_flows_end_in_false_and_the_browser_flow_skips_the_platform()
    {
        using var app = RewardsDriver.StartSignedIn();
        // With the service failing, both flows return false instead of throwing.
        Outages.Set<IWalletService>(Outage.Failing);
        Assert.False(app.Await(app.Await(IMXManager.LoginViaDeeplink(isLogin: true)).Task));
        Assert.False(app.Await(IMXManager.LoginToPassportViaBrowser()));

        Outages.Set<IWalletService>(Outage.None);
        var flow = IMXManager.LoginToPassportViaBrowser();
        app.TapThrough("Connect");
        Assert.True(app.Await(flow));
        // Nothing was served in the whole test, so neither the failed flows nor the browser flow
        // that succeeded reached the platform.
        Assert.Empty(app.Served);
    }

    [Fact]
    public void The_button_shows_only_in_the_menu_and_is_not_doubled_by_a_reload()
    {
        using var app = Journeys.StartAsGuest();
        app.RunUntil(() => app.Screen.CanTap("Wallet"));
        // Launching leaves the menu, and the button must go with it.
        new Autopilot(app).Launch();
        Assert.False(app.Screen.Has("Wallet"));

        app.ReloadScene();
        app.Run(1);
        // Passes only if exactly one control has this name, so a second button left by the reload
        // would fail it.
        Assert.Single(app.Screen.Controls, "Wallet");
    }

    [Fact]
    public void The_remote_switch_hides_the_button()
    {
        using var app = Journeys.StartAsGuest(Journeys.AtMenu.WithRemote(("SHOW_IMX", "false")));
        // A missing button proves something only after it has had time to appear.
        app.Run(11);
        Assert.False(app.Screen.Has("Wallet"));
    }

    [Fact]
    public void A_spent_wallet_link_is_no_answer_to_the_next_login()
    {
        using var app = RewardsDriver.StartSignedIn();
        Link();
        // The intent still holds the link that answered the first login, which makes it a real but
        // used one.
        var spent = DesktopActivity.Current.Intent!.Data!;
        Assert.StartsWith(LoginReturn(""), spent);
        // Clears the first login's requests, so that the single post below belongs to the second.
        app.ForgetServed();

        // The link comes back before the next page is shown.
        Link(() => DesktopActivity.Current.Open(spent));

        Assert.Single(app.ServedTo("POST imx"));
        Assert.True(app.Logged("A wallet link that nothing of this game waits for is ignored"));

        // The extra action runs after the flow has started but before its page is awaited, which
        // is when the spent link has to arrive.
        void Link(Action? meanwhile = null)
        {
            var flow = IMXManager.LoginViaDeeplink(isLogin: false);
            meanwhile?.Invoke();
            app.Screen.WaitFor("Connect your wallet");
            app.TapThrough("Connect");
            app.Await(app.Await(flow).Task);
            app.Run(4);
        }
    }

    /// <summary>
    /// The question mark is added only with a query, so an empty one gives the bare address, which
    /// also serves as the prefix of any answer.
    /// </summary>
    static string LoginReturn(string query) => "windfall://wallet/onIMXLinked" + (query == "" ? "" : "?" + query);

    /// <summary>A link of the wallet to the account, or a login with it.</summary>
    static bool IsWalletPost(WebRequest request) => request.Url.EndsWith("/imx") || request.Url.Contains("auth/login");

    /// <summary>
    /// A repeated name keeps its first place but takes its last value, and %20 becomes a space.
    /// Parts with no equals sign or with two are dropped, and a link with nothing before the
    /// question mark gives no pairs.
    /// </summary>
    [Theory]
    [InlineData("x?a=1&b=%20&a=2", "a=2,b= ")]
    [InlineData("x?a&b=1=2", "")]
    [InlineData("?a=1", "")]
    public void A_query_is_split_into_whole_pairs(string link, string pairs) =>
        Assert.Equal(pairs, string.Join(',', IMXManager.getQueries(link).Select(pair => $"{pair.Key}={pair.Value}")));
}
