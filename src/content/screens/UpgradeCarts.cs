using Windfall.Content.Effects;
using Windfall.Content.Flight;
using Windfall.Game.Flight;
using Windfall.Game.Upgrades;

namespace Windfall.Content.Screens;

/// <summary>The three upgrade carts along the bottom of the menu, and the hint that introduces them.</summary>
static class UpgradeCarts
{
    const float Bottom = Theme.BannerRoom + 22;
    const float Height = 316;

    public static void Build(Menu menu, ControllerFly player)
    {
        // Lifted over the HUD and the wallet, so that the veil dims them too and leaves only the carts bright.
        var hint = menu.Controls.Shape(Theme.Ink.WithAlpha(0.55f)).Named("Upgrade Hint").Lifted(Depth.Hint)
            .FadesIn().Hidden();
        hint.Sheet(Theme.CardRadius).At(Anchor.Bottom, y: Bottom + Height + 20).Padded(Insets.Symmetric(56, 36))
            .EasesIn().Text("Buy upgrades to fly farther!", 56, Theme.Ink);
        hint.Group().TakesTaps = false;

        var row = menu.Controls.Row(gap: 26).At(Anchor.BottomEdge, Theme.Gutter, Bottom).Tall(Height)
            .Lifted(Depth.Hinted);
        var sparkle = EffectLibrary.Sparkle(player.Owner, playsWhenShown: true).Owner;
        sparkle.IsShown = false;
        new SceneObject("Upgrades").Add(new UpgradeManager
        {
            controller = player,
            particleSystemUpgrade = sparkle,
            tutorialOverlay = hint.Owner,
            shopButtonUpgrade = menu.ShopButton.Owner,
            carts =
            [
                AddCart(row, "LAUNCH", Icons.Rocket, Theme.Danger, Economy.Launch),
                AddCart(row, "GLIDE", Icons.Wind, Theme.Neutral, Economy.Glide),
                AddCart(row, "INCOME", Icons.Piggy, Theme.Orange, Economy.Income),
            ],
        });
    }

    static UpgradeManager.Cart AddCart(Element row, string name, char symbol, Colour colour, UpgradeTerms terms)
    {
        var button = row.Tappable(name).Grow();
        var card = button.Sheet(Theme.CardRadius).AsColumn(padding: 18);
        card.Icon(symbol, 92, colour.Lighter(0.25f)).Shaded(colour);
        card.Text(name, 44, Theme.Ink);
        var level = card.Text(size: 32, colour: Theme.Slate).Grow();
        var tag = card.Button("", Theme.Go, icon: Icons.Coin, height: 92);
        tag.TakesTaps = false;

        var cart = new UpgradeManager.Cart
        {
            name = name,
            animation = card.Owner.Add(new ClipPlayer(Tap(card.Owner), Jump(card.Owner))),
            button = button,
            Icon = tag.Icon.Sized(52),
            moneyIcon = Icons.Coin,
            rvIcon = Icons.Video,
            levelIndexText = level,
            priceText = tag.Caption,
            tutorialUpgrade = AddHand(button),
            levelIntervalForRV = Economy.LevelsPerVideo,
            cashZone = terms.Prices,
            cartCashCurve = terms.PriceCurve,
            upgradeZone = terms.Stats,
            upgradeCurve = terms.StatCurve,
        };
        tag.Owner.Add(new PriceTag(cart, tag));
        return cart;
    }

    /// <summary>A hand that taps the cart in its empty corner beside the icon, and so covers none of its words.</summary>
    static SceneObject AddHand(Element cart) => cart.Hand(96).Tilted(30).Pinned(Anchor.TopRight, 8, 12).Hidden().Owner;

    // Each clip keys all that the other does, since either may cut the other short.
    static Clip Tap(SceneObject card) => new Clip("TapCart")
        .Scale(card, (0, 0.9f), (0.12f, 1.1f), (0.3f, 1))
        .Move(card, (0, Up(0)));

    static Clip Jump(SceneObject card) => new Clip("JumpCart")
        .Scale(card, (0, 1))
        .Move(card, (0, Up(0)), (0.16f, Up(30)), (0.32f, Up(0)), (0.42f, Up(9)), (0.52f, Up(0)));

    static Vector3 Up(float height) => new(0, height, 0);

    /// <summary>Colours a cart's price by how it is paid, and greys it while the cart cannot be had.</summary>
    sealed class PriceTag(UpgradeManager.Cart cart, ChunkyButton tag) : Behaviour
    {
        protected override void OnAfterFrame()
        {
            tag.Interactable = cart.button.Interactable;
            tag.Colour = cart.isRV ? Theme.Video : Theme.Go;
            tag.Icon.Tinted(cart.isRV ? Theme.Paper : Theme.Gem).Outlined(cart.isRV ? 0 : 6, Theme.CoinRim);
        }
    }
}
