/*
 * Opens screens that show pictures while the network fails those pictures, and asserts that none
 * is left waiting. Each Screen carries the part of the address to intercept, the steps that open
 * it and a check that tells whether it still waits. The test sets the interception before it calls
 * Open, because the picture requests go out during those steps.
 */
using Windfall.Engine.Web;
using Windfall.Rewards.Core.SignIn;
using Windfall.Rewards.Features.Avatars;

namespace Windfall.Tests.Rewards.Features;

/// <summary>A screen that waits for a picture stops waiting when the picture cannot be had.</summary>
public sealed class WaitingPictureTests
{
    /// <summary>A screen that waits for the pictures under <see cref="Pictures"/>, and what shows that it still does.</summary>
    public sealed record Screen(string Name, string Pictures, Action<TestApp> Open, Func<TestApp, bool> StillWaits)
        : NamedCase(Name);

    static readonly Screen[] Screens =
    [
        new("the avatar rows", "pictures/avatars/", app =>
        {
            app.Visit("Player", "Avatars/120");
            app.SettleRequests();
            app.Run(1);
        }, _ => Scene.Find<UIAvatarList>()!.Owner.AllBelow<UIAvatarItem>().Any(row => row.loading.IsShown)),

        new("the avatar worn, after a change", "pictures/avatars/", app =>
        {
            app.Visit("Player", "Avatars/50", "Buy", "CONFIRM", "OK");
            app.SettleRequests();
            app.TapThrough("Equip");
            app.SettleRequests();
            app.Run(1);
        }, _ => Scene.FindAll<UICurrentAvatar>().Any(portrait => portrait.ShownAvatarId is { } shown
            ? shown != PlayerIdentity.Avatar?.id
            : portrait.picture.IsShown || !portrait.standIn.IsShown)),

        new("the featured game, once its picture is to be had", "square.gif", app =>
        {
            app.OpenDashboard("Player");
            app.SettleRequests();
            app.Run(1);
            app.Network.Mend();
            app.Run(80);
        }, app => !app.Screen.Shows("Try another game")),
    ];

    /// <summary>
    /// Three screens and two statuses make six cases. The 404 fails by its status, while the 200
    /// can fail only once its bytes are read as a picture.
    /// </summary>
    public static TheoryData<Screen, int> Failures => new(
        from screen in Screens from status in new[] { 404, 200 } select (screen, status));

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_screen_that_waits_for_a_picture_stops_when_the_picture_fails(Screen screen, int status)
    {
        using var app = Journeys.StartAsMember(50);
        app.SettleRequests();
        // Read after the requests have settled and before the interception, so that the avatar
        // worn at the start still gets its real reply.
        var worn = PlayerIdentity.Avatar?.imageUrl;
        app.Network.Intercept(screen.Pictures, async (request, send) => request.Url == worn
            ? await send()
            : new WebReply(status, "not a picture"u8.ToArray()));

        screen.Open(app);

        Assert.False(screen.StillWaits(app));
    }
}
