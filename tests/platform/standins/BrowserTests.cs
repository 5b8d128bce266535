/*
 * Checks where the desktop browser sends a link: to the system, to a sheet inside the app, to a
 * practice page or nowhere. Practice pages are answered by the fake network at PageLink, drawn
 * over the app and closed by a tap, and play is paused while one is open. A page that cannot be
 * read gives a message instead and does not hold up play.
 */
using Windfall.StandIns.Browsing;
using Windfall.StandIns.Links;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Platform.StandIns;

public sealed class BrowserTests
{
    /// <summary>
    /// The table below sends an https link with this same path to the system, so the path alone
    /// does not make a practice page.
    /// </summary>
    const string PageLink = "http://127.0.0.1:1/pages/door";

    [Theory]
    [InlineData("https://example.org/a?b=$(c)", "system")]
    [InlineData("mailto:help@example.org", "system")]
    [InlineData("https://example.org/pages/door", "system")]
    [InlineData("market://details?id=a.game", "sheet")]
    [InlineData("https://store.example/store/apps/details?id=a.game", "sheet")]
    [InlineData("file:///etc/passwd", "refused")]
    [InlineData("/usr/bin/env", "refused")]
    [InlineData("javascript:alert(1)", "refused")]
    [InlineData("windfall://login?id_token=secret", "refused")]
    [InlineData("--help", "refused")]
    public void A_link_goes_to_the_system_or_to_a_sheet_or_nowhere(string link, string fate)
    {
        using var app = TestApp.Start(ServicesAlone);
        var reachedSystem = false;
        // Taking the place of the system's opener records the call and keeps the test from
        // launching a real browser.
        DesktopBrowser.Current.OpenInSystem = _ => reachedSystem = true;
        DesktopBrowser.Current.Open(link);
        app.Run(0.5);

        Assert.Equal(fate == "system", reachedSystem);
        Assert.Equal(fate == "sheet", app.Screen.Shows("a.game"));
        // Opened lists the links that went to the system or to a sheet, so a refused one must
        // leave it empty.
        Assert.Equal(fate == "refused", DesktopBrowser.Current.Opened.Count == 0);
        // Only the refused login link carries this word, and its token must not end up in the log.
        Assert.False(app.Logged("secret"));
    }

    [Fact]
    public void A_practice_page_pauses_the_app_and_its_choice_comes_back_as_an_app_link()
    {
        using var app = TestApp.Start(ServicesAlone);
        app.Network.Answer(
            PageLink, 200, """{"title":"Door","text":"","choices":[{"label":"Come in","link":"windfall://in"}]}""");
        DesktopBrowser.Current.Open(PageLink);
        app.Screen.WaitFor("Come in");
        Assert.True(app.Running.IsPaused);

        app.Screen.TapWhenReady("Come in");
        app.Step(2);
        Assert.False(app.Running.IsPaused);
        // The choice's link arrives as the activity's intent, the way a link from outside the app
        // would.
        Assert.Equal("windfall://in", DesktopActivity.Current.Intent?.Data);
    }

    [Theory]
    [InlineData("title")]
    [InlineData("text")]
    public void A_page_too_long_for_the_screen_can_still_be_closed(string field)
    {
        using var app = TestApp.Start(ServicesAlone);
        // The first text is one unbroken word with no space to wrap at; the second wraps, but its
        // 23,999 characters run to a great many lines.
        var words = new[] { new string('W', 5000), string.Join(' ', Enumerable.Repeat("Welcome", 3000)) };
        foreach (var word in words)
        {
            // With two dollar signs only double braces are holes, so the single ones stay as JSON.
            app.Network.Answer(PageLink, 200, $$"""{"{{field}}":"{{word}}","choices":[{"label":"Come in"}]}""");
            DesktopBrowser.Current.Open(PageLink);
            app.Screen.WaitFor("Come in");

            Assert.True(app.Screen.CanTap("Come in"));
            app.Screen.Tap("Close");
            app.Step(2);
            Assert.False(app.Running.IsPaused);
        }
    }

    /// <summary>
    /// The first body is sound JSON under a failing status, the second a good status with a body
    /// that is no JSON. Either is enough to make the page unreadable.
    /// </summary>
    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "<html>")]
    public void A_page_that_cannot_be_read_says_so_and_lets_play_go_on(int status, string body)
    {
        using var app = TestApp.Start(ServicesAlone);
        app.Network.Answer(PageLink, status, body);
        DesktopBrowser.Current.Open(PageLink);

        app.Screen.WaitFor("The link could not be opened");
        Assert.False(app.Running.IsPaused);
    }
}
