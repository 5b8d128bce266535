/*
 * Drives a running app to one ad unit per view and leaves it on screen there. The first view plays
 * in a level, with remote values that set the banner's timing; the others go through Alone, which
 * gives them one common setup. Their scripts ask the app for an ad, wait for or tap its texts, and
 * may run on a little. The icon row and the square are laid on a Backdrop canvas built here.
 */
using Ventrali.CrossPromo;
using Windfall.Content.Promotion;
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Windfall.Harness.Flight;
using Windfall.Harness.Promotion;
using Windfall.Widgets;

namespace Windfall.Harness.Views;

/// <summary>The six ad units. The icon row and the square are in no level, so they get a small scene.</summary>
public static class HouseAdViews
{
    public static IEnumerable<View> Views =>
    [
        new("house-banner-and-menu", app => app.RunUntil(() => app.Screen.Has("Advert")))
        {
            Setup = Saves.AtLevel(4, coins: 250).WithRemote(("XpigBannerInterval", "1"), ("BannerRefreshTime", "2")),
        },
        Alone("house-interstitial", app => app.ShowAd<Interstitial>()),
        Alone("house-rewarded", app => app.ShowAd<Rewarded>()),
        Alone("house-rewarded-earned", app =>
        {
            app.ShowAd<Rewarded>();
            app.Screen.WaitFor("Collect reward");
        }),
        Alone("house-more-games", app => app.ShowAd<MoreGames>()),
        Alone("house-store", app =>
        {
            app.ShowAd<Interstitial>();
            app.Screen.Tap("Advert");
            app.Screen.WaitFor("App store");
            app.Run(0.5);
        }),
        Alone("house-icons", app =>
        {
            // Fetches as many icons as the row below asks for; keep the two numbers equal.
            app.FetchAllIcons(4);
            Scene.Build(() => HouseAdWidgets.IconRow(Backdrop(), count: 4, size: 220));
            app.Run(0.5);
        }),
        Alone("house-square", app =>
        {
            PlayOnBillboard(app.TakeAd<EmbeddedSquare>());
            app.Run(0.5);
        }),
    ];

    /// <summary>Plays a square on a board that a tap clicks. The board goes when the square hides.</summary>
    public static SceneObject PlayOnBillboard(EmbeddedSquare square)
    {
        // The board's picture and the square are handed this same texture, which is how the board
        // comes to show what the square plays.
        var texture = new RenderTexture(1, 1);
        var board = Backdrop().Tappable("Billboard", square.Click).At(Anchor.Centre).Sized(720);
        board.Sheet().Padded(24).Picture(texture, radius: 36);
        // Hiding the square destroys the object returned below, so a caller must not use it after
        // that.
        square.Show(texture, board.Owner, _ => board.Owner.Destroy());
        return board.Owner;
    }

    public static Element Backdrop() =>
        Containers.Canvas("Backdrop", Depth.Game).Shape(Theme.Neutral).Shaded(Theme.Ink);

    static View Alone(string name, Action<TestApp> script) => new(name, script) { Setup = HouseAds.Alone };
}
