/*
 * Builds the shop's page and the components that run it. Build first sets up a GliderStudio, then
 * turns the designs and prices into GliderUpgrade offers, each with a picture filmed by the
 * studio. UIShopScreen receives the grid, a template that makes cells through BuildCell, the
 * turntable for the large preview and the buy button. In each cell, Ownership keeps the price or
 * status line in step with the equipped glider.
 */
using Windfall.Content.Character;
using Windfall.Content.Flight;
using Windfall.Game.Gliders;
using Windfall.Game.Screens;
using static Windfall.Game.Gliders.BuyButtonState;

namespace Windfall.Content.Screens;

/// <summary>The shop's page, and the gliders on sale in it.</summary>
static class GliderShop
{
    const int Columns = 4;
    const int CellGap = 26;

    public static UIShopScreen Build(Element parent)
    {
        var page = parent.Page("Glider Shop").Hidden()
            .AsColumn(padding: new Insets(Theme.Gutter, Theme.Gutter, Theme.Gutter, Theme.BannerRoom + 30));
        // Hung below the page, so the filmed sets belong to the page's part of the scene although
        // they stand far below the world.
        var studio = new GliderStudio(page.Owner);

        var header = page.Row(gap: 24).Inset(new Insets(Bottom: 30));
        header.Text("GLIDERS", 80).Left().Grow();
        var balance = header.Pill(Theme.Panel).CoinAmount();
        var close = header.CloseButton();

        var showcase = page.Card(Colour.Hex(0x2F93FF), radius: 56).Shaded(Colour.Hex(0xBFE6FF)).Grow();
        showcase.Glow(Theme.Paper.WithAlpha(0.6f), 800);
        showcase.Picture(studio.Preview);
        var name = showcase.Headline(size: 92).At(Anchor.TopEdge, 40, 36);
        var percent = showcase.Pill(height: 72).At(Anchor.Bottom, y: 30).Padded(Insets.Symmetric(32, 0)).Text(size: 38);

        var grid = page.Box("Shelf");
        grid.Layout = new GridLayout(Vector2.One, Vector2.Zero, Columns);
        grid.Owner.Add(new GridLayoutGroupSizer { canvas = parent, Spacing = CellGap, leftOffset = -20 });

        parent.Owner.Add(new SkinsManager());
        // Designs and prices are paired by position, so both lists must keep the same order. Zip
        // stops at the shorter one: five designs with four prices would leave the fifth out of the
        // shop without an error. The list is filled at once, so the turntable has its models
        // before the shop screen is created.
        parent.Owner.Add(new GliderUpgradeDatabase
        {
            GliderUpgrade = [.. Gliders.All.Zip(Economy.GliderPrices, (design, price) => Offer(design, price, studio))],
            unlockedPercent = percent,
        });
        var shop = parent.Owner.Add(new UIShopScreen
        {
            panel = page.Owner,
            storeParent = grid.Owner,
            cellTemplate = new Template<ShopItemButton>(BuildCell),
            activeItemName = name,
            gliderPreviewParent = studio.Turntable,
            shopButton = AddBuyButton(page),
            shopBalance = balance,
        });
        // Hooked up last because the button is made with the header, before there is a shop to
        // hide.
        close.Clicked += shop.HideInstant;
        return shop;
    }

    /// <summary>
    /// Has a side effect: studio.Add puts the model on the turntable and sets up a camera and
    /// texture for its icon, so call it once for a design. The model there is named by the same id
    /// as gliderId.
    /// </summary>
    static GliderUpgrade Offer(GliderDesign design, int price, GliderStudio studio) => new()
    {
        name = $"Glider.{design.Id}",
        gliderId = design.Id,
        displayName = design.Name,
        upgradePrice = price,
        icon = studio.Add(design),
        mesh = design.Mesh,
        transparentVerison = design.Material,
    };

    /// <summary>
    /// Runs when the template makes a cell. The cell's GliderUpgrade is not set here; it must be in
    /// place before Ownership first writes the label.
    /// </summary>
    static ShopItemButton BuildCell(SceneObject? parent)
    {
        var button = new SceneObject("Cell", parent).Add(new Button());
        button.Card(Theme.Panel.Lighter(0.18f), radius: 40).Shaded(Theme.Panel);
        var icon = button.Picture().Inset(new Insets(Bottom: 44));
        var footer = button.Row(gap: 8).At(Anchor.BottomEdge, 12, 14).Tall(48);
        var cell = button.Owner.Add(new ShopItemButton
        {
            icon = icon,
            selectedRing = button.Frame(Theme.Gem, radius: 40).Hidden().Owner,
        });
        button.Owner.Add(new Ownership(cell, footer.Coin(38), footer.Text(size: 34)));
        return cell;
    }

    static BuyButtonState AddBuyButton(Element page)
    {
        var button = page.Tappable("Buy").Tall(152).Inset(Insets.Symmetric(60, 0));
        var lip = button.Shape(Theme.Go, radius: 46);
        // The face stops 13 short of the bottom, which leaves that much of the lip visible below
        // it as an edge.
        var face = button.Shape(Theme.Go, radius: 46).Inset(new Insets(Bottom: 13));
        var caption = face.Text(size: 58).Inset(Insets.Symmetric(40, 0));
        return button.Owner.Add(new BuyButtonState
        {
            buttonText = caption,
            primary = face,
            secondary = lip,
            third = caption,
            buttonStates =
            [
                Look(ButtonState.CANT_AFFORD, Theme.Slate, Theme.Frost),
                Look(ButtonState.CAN_AFFORD, Theme.Go, Theme.Paper),
                Look(ButtonState.PURCHASED, Theme.Neutral, Theme.Paper),
                Look(ButtonState.EQUIPPED, Theme.Panel, Theme.Go),
            ],
        });

        // The colours follow the order primary, secondary, third: the face, a darker lip derived
        // from it, and the caption.
        static ButtonConfig Look(ButtonState state, Colour face, Colour caption) =>
            new(state, face, face.Darker(), caption);
    }

    /// <summary>Writes a glider's price under it, or that the player has it.</summary>
    sealed class Ownership(ShopItemButton cell, Image coin, Label label) : Behaviour
    {
        /// <summary>
        /// Null at first, so the label is written as soon as the database has a current glider;
        /// while that is null too, nothing is written.
        /// </summary>
        GliderUpgrade? equipped;

        protected override void OnAfterFrame()
        {
            // Only a change of the equipped glider gets past this; price and ownership are read
            // again at that moment and not in between.
            if (equipped == GliderUpgradeDatabase.Instance.CurrentGliderUpgrade)
                return;

            equipped = GliderUpgradeDatabase.Instance.CurrentGliderUpgrade;
            var glider = cell.GliderUpgrade;
            // The coin goes with a price, so it is hidden for an owned glider. The equipped glider
            // is tested before the owned ones, or it would read as merely owned. An unowned one at
            // 1500 shows 1,500 in an English culture.
            coin.IsShown = !glider.IsPurchased;
            (label.Text, label.Colour) = glider == equipped ? ("IN USE", Theme.Go)
                : glider.IsPurchased ? ("OWNED", Theme.Mist)
                : ($"{glider.upgradePrice:n0}", Theme.Paper);
        }
    }
}
