/*
 * Checks what the app does when a device service fails or falls silent. An outage is set either
 * before the app starts, with WithOutage, or while it runs, with Outages.Set, and the test then
 * uses the service through Devices or the app and looks at what is left. Failing means that a bad
 * answer comes, Silent that none does.
 */
using System.Collections.Concurrent;
using Ventrali;
using Ventrali.AppLinks;
using Ventrali.CrossPromo;
using Windfall.Device;
using Windfall.Device.Feedback;
using Windfall.Device.Identity;
using Windfall.Device.Links;
using Windfall.Device.Promotion;
using Windfall.Harness.Promotion;
using Windfall.StandIns;
using Windfall.StandIns.Links;
using Windfall.StandIns.Promotion;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Platform.StandIns;

public sealed class OutageTests
{
    /// <summary>
    /// Taken from the enum itself, so an outage added later is tested without a change here.
    /// </summary>
    public static TheoryData<Outage> Each => [.. Enum.GetValues<Outage>()];

    [Fact]
    public void An_interface_that_switches_nothing_is_refused()
    {
        using var app = TestApp.Bare();

        // The refusal keeps a test from passing under an outage that was never in force.
        Assert.Throws<ArgumentException>(() => Outages.Set<IWebViewBanner>(Outage.Failing));
    }

    [Fact]
    public void A_web_view_that_fails_at_once_still_tells_the_listener_set_just_after_the_show()
    {
        using var app = TestApp.Start(HouseAds.Alone);
        Outages.Set<IWebView>(Outage.Failing);
        var view = Devices.Get<IWebViewMoreGames>();
        var heard = new ConcurrentQueue<string>();
        view.ShowMoreGames("page", "more-games.html", "{}");

        // As the controllers do, the listener comes after the show, and a busy machine can take a while over that.
        Thread.Sleep(TimeSpan.FromSeconds(0.2));
        view.SetAdEventListener(new Listener(heard.Enqueue));
        app.Run(0.5);

        // The failure happened before there was a listener, so it has to be held back until one is
        // set. The exact list shows that it is then told once.
        Assert.Equal(["page shown False"], heard);
    }

    [Fact]
    public void A_secret_written_in_an_outage_lasts_only_until_the_app_quits()
    {
        using var app = TestApp.Start(ServicesAlone with { Scene = () => { } });
        Devices.Get<ICredentialStore>().Write("key", "old");
        Outages.Set<ICredentialStore>(Outage.Failing);
        Devices.Get<ICredentialStore>().Write("key", "new");
        // The new secret can be read back although it could not be saved, so the running app
        // notices nothing. After the restart only the old one is left.
        Assert.Equal("new", Devices.Get<ICredentialStore>().Read("key"));

        app.Restart();
        Assert.Equal("old", Devices.Get<ICredentialStore>().Read("key"));
    }

    [Theory]
    [MemberData(nameof(Each))]
    public void Links_and_notifications_are_lost_in_an_outage(Outage outage)
    {
        using var app = TestApp.Start(
            ServicesAlone.WithOutage<IAppActivity>(outage).WithOutage<INotifications>(outage));
        var notifications = Devices.Get<INotifications>();
        notifications.RegisterChannel(new("news", "News", "", NotificationImportance.Default));
        // The time is the present moment, so the notification is due at once and Settled is enough
        // to bring it up.
        notifications.Schedule(new("Oink", "", "", "", Clock.UtcNow), "news");
        DesktopActivity.Current.Open("windfall://in");
        app.Settled();

        Assert.Equal(outage == Outage.None, app.Screen.Shows("Oink"));
        Assert.Equal(outage == Outage.None, Core.GetService<AndroidAppLinksService>()!.AppLink is not null);
    }

    /// <summary>
    /// A failing player shows nothing and so counts no impression. A silent one starts, which
    /// counts one, but never reports its end.
    /// </summary>
    [Theory]
    [InlineData(Outage.Failing, 0)]
    [InlineData(Outage.Silent, 1)]
    public void A_video_fails_to_show_or_never_ends(Outage outage, int impressions)
    {
        using var app = TestApp.Start(HouseAds.Alone.WithOutage<IVideoPlayers>(outage));
        HouseAdViews.PlayOnBillboard(app.TakeAd<EmbeddedSquare>());
        // Twice the length of a video gives a normal one time to end, so a second impression would
        // show up here.
        app.Run(2 * PicturePlayer.VideoSeconds);

        Assert.Equal(impressions, app.Tracked("impression").Count);
    }

    /// <summary>
    /// Joins the three arguments with spaces, so that an event can be compared as one text, such as
    /// "page shown False".
    /// </summary>
    sealed class Listener(Action<string> heard) : IWebViewAdEventListener
    {
        public void OnAdEventReceived(string adId, string eventId, string data) => heard($"{adId} {eventId} {data}");
    }
}
