using Windfall.Game.Services;

namespace Windfall.Content.Services;

/// <summary>Tells a store's reviewer, and nobody else, that this version shows no ads.</summary>
static class ReviewBadge
{
    public static void AddTo(Element dock)
    {
        var badge = dock.Disc(Theme.Paper, 116).Named("Review Mode").Hidden();
        badge.Text("ADS", 38, Theme.Ink);
        badge.Shape(Theme.Danger).Named("Strike").At(Anchor.Centre).Sized(108, 9).Tilted(-45);
        badge.Frame(Theme.Danger, width: 10, Image.Round);
        dock.Owner.Add(new AndroidAdIcon { icon = badge.Owner });
    }
}
