using Ventrali.CrossPromo;
using Windfall.Game.Screens;

namespace Windfall.Content.Promotion;

/// <summary>Builds the house ads that live in the game's own interface.</summary>
public static class HouseAdWidgets
{
    const float MenuIconSize = 116;

    /// <summary>The more-games button and one interactive icon. Each appears when it has something to show.</summary>
    public static void AddToMenu(Element dock)
    {
        dock.Owner.Add(new MoreGamesButton { Button = dock.IconButton("More games", Icons.Gamepad, Theme.Pink) });

        var corner = dock.Box("House ad");
        Icon(corner, MenuIconSize);
        corner.Badge("AD", Theme.Orange, 22).Parent?.Pinned(Anchor.BottomRight, -14, -12);
        corner.Owner.Add(new IconContainer { canvasGroup = corner.Group() });
    }

    public static InteractiveIconsUiSingleDisplay Icon(Element parent, float size, int priority = 1)
    {
        var button = parent.Tappable("Promoted game").Sized(size);
        var image = Framed(button, size).Sways(0, 4, period: 1.6f);
        button.Group().Alpha = 0;
        return button.Owner.Add(
            new InteractiveIconsUiSingleDisplay { image = image, canvasGroup = button.Group(), priority = priority });
    }

    /// <summary>A row of icons along the top of the screen.</summary>
    public static InteractiveIconsUiOverlay IconRow(Element parent, int count, float size)
    {
        var row = parent.Child("Safe area", new SafeArea()).Row(gap: Theme.Gutter).At(Anchor.Top, y: Theme.Gutter);
        for (var i = 0; i < count; i++)
            Framed(row.Tappable(InteractiveIconsUiOverlay.IconClassname).Sized(size), size);
        return row.Owner.Add(new InteractiveIconsUiOverlay { showIconsOnStart = true });
    }

    static Image Framed(Button button, float size) =>
        button.Picture(radius: size * 0.26f).Inset(size / 20).Outlined(size / 20, Theme.Paper);
}
