/*
 * Tests the interactive icons from the single advert up to the widgets, rows and overlay that show
 * them. Most tests name a few games, fetch their pictures through WithIcons and then compare the
 * tracking calls with the taps made. A game stays taken while an icon shows it, so the order in
 * which icons load decides who gets which game. A name ending in .mp4 gives a game whose picture
 * cannot be shown, because the fake host answers it with a video.
 */
using Ventrali.CrossPromo;
using Windfall.Content.Promotion;
using Windfall.Device;
using Windfall.Device.Promotion;
using Windfall.Engine.Interface;
using Windfall.Engine.Web;
using Windfall.Harness.Promotion;
using Windfall.StandIns.Promotion;
using Windfall.Widgets;
using static Windfall.Tests.Publisher.CrossPromo.FakeApi;

namespace Windfall.Tests.Publisher.CrossPromo;

public sealed class IconTests
{
    [Fact]
    public void No_game_is_in_two_live_icons()
    {
        using var app = WithIcons("a", "b");
        var icons = HouseAds.Service.GetAdsInBulk<InteractiveIcon>(3);
        // Two games cannot fill three icons, so the third place is null. Destroying the icon of b
        // frees that game, and the next request gets it.
        Assert.Equal(["a", "b", null], icons.Select(icon => icon?.currentlyDisplayedAdInfo.promotedAppId));
        icons[1]?.Destroy();
        Assert.Equal("b", HouseAds.Service.GetAd<InteractiveIcon>()?.currentlyDisplayedAdInfo.promotedAppId);
    }

    /// <remarks>Only the first click's page may come: the second neither counts nor forgets the first.</remarks>
    [Fact]
    public void A_second_click_while_the_first_one_s_page_is_on_its_way_does_nothing()
    {
        using var app = TestApp.Start(HouseAds.Alone);
        var ad = app.TakeAd<InteractiveIcon>();
        var clicks = 0;
        ad.Clicked += () => clicks++;
        Containers.Canvas("Holder", Depth.Game).Button("Advert", Theme.Go, ad.Click);
        // The page takes two seconds, so the second tap at 0.5 falls within the wait. Clicked is
        // raised only when the page has come.
        app.Network.Slow("track/click", 2);

        app.Screen.Tap("Advert");
        app.Run(0.5);
        app.Screen.Tap("Advert");
        Assert.Equal(0, clicks);
        app.Run(2);
        Assert.Equal(1, clicks);
        Assert.Single(app.Tracked("click"));
    }

    /// <remarks>The store's page has come, so nothing of it is on its way while a later address is waited for.</remarks>
    [Fact]
    public void An_advert_whose_redirect_showed_the_store_opens_it_again_while_a_later_address_hangs()
    {
        var clicks = new[] { new { uri = Host + "go?redirect=true" }, new { uri = Host + "count" } };
        // With replaces the analytics, so no impression calls mix with the click addresses
        // compared at the end.
        var item = Item("a", "bigInteractiveIconsFormat a").With("analytics", new { onClick = clicks, onImpression = Array.Empty<object>() });
        using var app = Start("interactiveIcons", item);
        app.FetchAllIcons(1);
        app.Network.Intercept(Host + "go", (_, _) =>
            Task.FromResult(new WebReply(302, []) { Location = "https://play.google.com/store/apps/details?id=a" }));
        // Sixty seconds outlast both rounds of tapping, so the first click is still waiting for
        // this address when the second comes.
        app.Network.Slow(Host + "count", 60);
        var ad = app.TakeAd<InteractiveIcon>();
        Containers.Canvas("Holder", Depth.Game).Button("Advert", Theme.Go, ad.Click);
        app.Step();

        foreach (var _ in Enumerable.Range(0, 2))
        {
            app.Screen.Tap("Advert");
            app.Run(0.5);
            Assert.True(app.Screen.Shows("App store"));
            app.Screen.Tap("Close");
            app.Run(0.5);
        }

        // The first click has not ended, so nothing says yet that the advert was clicked: the second calls both again.
        Assert.Equal(
            ["go?redirect=true", "count", "go?redirect=true", "count"],
            app.Fetched().Where(path => !path.StartsWith('a')).Select(path => path.Split('&')[0]));
    }

    [Fact]
    public void The_search_for_another_game_ends_when_the_first_rotates_to_a_picture_that_never_comes()
    {
        using var app = Start("interactiveIcons", Icon("a", "a2", "lost"), Icon("b"));
        app.Network.Drop("lost");
        app.TakeAd<InteractiveIcon>();
        app.TakeAd<InteractiveIcon>();
        app.Run(0.2);
        // Live icons hold both games, so there is none left to give. The request must answer null
        // although one of the pictures of a never arrives.
        Assert.Null(HouseAds.Service.GetAd<InteractiveIcon>());
    }

    [Fact]
    public void The_overlay_shows_the_icons_that_load_below_the_notch()
    {
        using var app = WithIcons("a", "broken.mp4", "c");
        // Has to be in place before the overlay is built. The safe area ends at 1820, so the row's
        // top edge lies one gutter below that.
        Devices.Provide<IScreen>(() => new StandInScreen { SafeArea = new(0, 0, 1080, 1820) });
        var overlay = Scene.Build(() => HouseAdWidgets.IconRow(HouseAdViews.Backdrop(), count: 4, size: 200));
        app.Run(0.3);

        var images = overlay.Owner.AllBelow<Image>().ToList();
        // Four places for three games: the second has the unplayable file and the fourth has no
        // game, so both stay transparent.
        Assert.Equal([1, 0, 1, 0], images.Select(image => image.Alpha));
        Assert.Equal(1820 - Theme.Gutter, images[0].Parent?.ScreenBounds.Max.Y);
        // The transparent places are tapped as well, and must add no click. Escape closes what a
        // tap opened, so that the next tap reaches the row.
        foreach (var image in images)
        {
            app.Tap(image.ScreenBounds.Centre);
            app.Run(0.2);
            app.Strike(Key.Escape);
        }
        // The two icons load side by side, so either may be seen first; the clicks follow the taps.
        Assert.Equal(["impression?a", "impression?c"], Tracking(app).Take(2).Order());
        Assert.Equal(["click?a", "click?c"], Tracking(app).Skip(2));

        overlay.UnloadAll();
        Assert.All(images, image => Assert.Equal(0, image.Alpha));
        // Unloading has to free the games, or this request for three would contain a null.
        Assert.DoesNotContain(null, HouseAds.Service.GetAdsInBulk<InteractiveIcon>(3));
    }

    [Fact]
    public void Widgets_load_by_priority_and_a_tap_brings_the_next_game()
    {
        using var app = WithIcons("broken.mp4", "b", "c", "d");
        var row = HouseAdViews.Backdrop().Row().At(Anchor.Centre);
        // Lower numbers load first, whatever the place in the row. Number 1, in the middle, meets
        // the broken file; 2, on the right, gets b; 3, on the left, gets c. Hence the visibility
        // of true, false, true, and a tap on the left one clicks c and brings d.
        var widgets = Scene.Build(() =>
            new[] { 3, 1, 2 }.Select(order => HouseAdWidgets.Icon(row, 200, order)).ToList());
        row.Owner.Add(new IconContainer { canvasGroup = row.Group() });
        app.Run(0.3);
        Assert.Equal([true, false, true], widgets.Select(widget => widget.IsVisible));
        Assert.Equal(1, row.Group().Alpha);

        app.Tap(widgets[0].image.ScreenBounds.Centre);
        app.Run(0.3);
        Assert.Equal(["impression?b", "impression?c", "click?c", "impression?d"], Tracking(app));
        widgets.ForEach(widget => widget.Hide());
        // The container shows the row while it has visible icons and makes it transparent when the
        // last is hidden.
        Assert.Equal(0, row.Group().Alpha);
    }

    [Fact]
    public void A_widget_hidden_while_it_loads_stays_hidden_and_comes_back_with_the_same_game()
    {
        using var app = WithIcons("a", "b");
        var widget = Scene.Build(() => HouseAdWidgets.Icon(HouseAdViews.Backdrop(), 200, 1));
        widget.Show();
        // Hidden before the clock moves on, so the load ends with nobody to see it. It may neither
        // reveal the widget nor count an impression; the one for a comes with the second showing.
        widget.Hide();
        app.Run(0.3);
        Assert.False(widget.IsVisible);

        widget.Show();
        app.Run(0.3);
        Assert.True(widget.IsVisible);
        Assert.Equal(["impression?a"], Tracking(app));
    }

    [Fact]
    public void The_mock_page_outlives_scenes_until_its_button_is_tapped()
    {
        using var app = TestApp.Bare();
        var page = Containers.Canvas("Mock", Depth.System);
        page.CloseButton();
        var clicks = 0;
        page.Owner.Add(new FullScreenHideMoreGamesMock()).Clicked += () => clicks++;
        Scene.Reload();
        app.Step(2);
        app.Screen.Tap("Close");
        // The tap must both raise the event and remove the page, which two steps after the reload
        // was still there to be tapped.
        Assert.Equal((1, false), (clicks, page.IsAlive));
    }

    /// <summary>
    /// The first file's name doubles as the game's id; the other files are further pictures of the
    /// same game.
    /// </summary>
    static object Icon(params string[] files) =>
        Item(files[0], [.. files.Select(file => $"bigInteractiveIconsFormat {file}")]);

    /// <summary>
    /// Returns only after fetching the icons, so tests can take adverts at once.
    /// </summary>
    static TestApp WithIcons(params string[] games)
    {
        var app = Start("interactiveIcons", [.. games.Select(game => Icon(game))]);
        app.FetchAllIcons(games.Length);
        return app;
    }

    /// <summary>
    /// Tracking addresses carry a query and picture addresses do not. What follows the first
    /// ampersand is cut, leaving texts such as click?a.
    /// </summary>
    static IEnumerable<string> Tracking(TestApp app) =>
        app.Fetched().Where(path => path.Contains('?')).Select(path => path.Split('&')[0]);
}
