/*
 * Builds the wallet's button and dashboard on an overlay of their own, and leaves an empty berth
 * in the menu where the button should appear. Berth registers itself as the scene's instance when
 * it is created. Mooring, on the overlay, looks that instance up after each frame and copies its
 * position, fading and readiness for taps to the button. The button thus looks like part of the
 * menu without being a child of it.
 */
using IMX;
using OrvexSDK;
using Windfall.Content.Screens;

namespace Windfall.Content.Rewards.Wallet;

/// <summary>The wallet's button in the menu and its dashboard, on an overlay that outlives the scene.</summary>
static class WalletView
{
    const float ButtonSize = 116;

    static readonly Colour Teal = Colour.Hex(0x1FB8C9);

    public static void Build(Menu menu)
    {
        // The same size as the button, so the dock keeps exactly the room that the button will
        // cover.
        menu.RightDock.Child("Wallet Berth", new Berth()).Sized(ButtonSize);

        // Made without a parent, so it does not hang on the menu or go when the menu's objects are
        // destroyed.
        var overlay = new SceneObject("Wallet Overlay");
        var panel = new SceneObject("Wallet Panels", overlay);
        var holder = Containers.Canvas("Wallet Button", Depth.Game + 1, panel).Box();
        overlay.Add(new IMXUI { panel = panel, dashButton = holder.Owner });

        // Anchored at the bottom left because Mooring places it by its left and bottom margins;
        // another anchor would make those margins mean something else.
        var button = holder.IconButton("Wallet", Icons.Wallet, Teal, size: ButtonSize).At(Anchor.BottomLeft);
        holder.Owner.Add(new IMXUiDashButton { button = button });
        holder.Owner.Add(new Mooring(button, holder.Group()));
        BuildDashboard(Containers.Canvas("Wallet Dashboard", Depth.Screen, panel));
    }

    /// <summary>
    /// The panel starts hidden and serves as both panel and closePanel. IMXUiDash sits on the
    /// canvas's owner, outside the panel, so hiding the panel does not switch the component off.
    /// </summary>
    static void BuildDashboard(Element canvas)
    {
        var panel = canvas.Modal("Wallet Panel").Hidden();
        var dialog = panel.Dialog(Theme.Panel);
        dialog.Text("WALLET", 68).Tall(80);
        dialog.CloseButton(IMXUiDash.Hide).Pinned(Anchor.TopRight, -16, -16);

        var profile = dialog.Column(gap: 24, new Insets(Top: 16, Bottom: 16));
        var icon = profile.Tile(Icons.Wallet, Teal, size: 200).At(Anchor.Centre);
        var name = profile.Text(size: 64);
        var slot = profile.Card(Theme.Ink).Tall(148).AsRow(gap: 20, padding: 20);
        profile.Owner.Add(new IMXUiProfile
        {
            icon = icon,
            username = name,
            userAddress = slot.Text(size: 56, colour: Theme.Mist).Grow(),
            copyAddressButton = slot.Button("COPY", Theme.Neutral, icon: Icons.Copy, height: 108),
        });

        var logout = dialog.Button("LOG OUT", Theme.Danger, icon: Icons.LogOut);
        canvas.Owner.Add(new IMXUiDash { panel = panel, closePanel = panel, logoutButton = logout });
    }

    /// <summary>The button's place in this scene's menu.</summary>
    sealed class Berth : Element
    {
        protected override void OnCreated() => SceneInstance<Berth>.Value = this;
    }

    /// <summary>Keeps the button on its berth, and lets it fade and rest with the menu.</summary>
    sealed class Mooring(Element button, CanvasGroup group) : Behaviour
    {
        /// <summary>
        /// Runs after the frame's other work, so the button follows where the menu stands now and
        /// does not trail a frame behind.
        /// </summary>
        protected override void OnAfterFrame()
        {
            // A berth that is gone or no longer running counts as none. The opacity then becomes 0
            // and the button disappears, although the overlay lives on.
            var berth = SceneInstance<Berth>.Value is { IsRunning: true } shown ? shown : null;
            var (alpha, takesTaps) = (berth is null ? 0f : 1, true);
            // Climbs from the berth to the root, since the button is outside the menu's groups and
            // inherits nothing from them. Opacities multiply, so 0.5 inside 0.8 gives 0.4, and a
            // single group that refuses taps is enough to block them. An invisible button takes
            // none either.
            for (var above = berth?.Owner; above is not null; above = above.Parent)
                if (above.Get<CanvasGroup>() is { } outer)
                    (alpha, takesTaps) = (alpha * outer.Alpha, takesTaps && outer.TakesTaps);
            (group.Alpha, group.TakesTaps) = (alpha, takesTaps && alpha > 0);
            // With no berth the margin stays as it was.
            if (berth?.ScreenBounds.Min is { } corner)
                button.Margin = new Insets(Left: corner.X, Bottom: corner.Y);
        }
    }
}
