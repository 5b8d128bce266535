/*
 * Fills the dashboard's shop list with a grid of cards, a note for an empty grid and a last card
 * that leads to other ways of earning gems. The shop list, instant prizes and raffle rewards are
 * components on the grid's one owner, and BuildCard is the template for its cards. A card is built
 * with the parts for every state it can take, such as purchase, deposit, raffle and sold out, and
 * OrvexUIShopItem receives them to choose from.
 */
using Windfall.Content.Rewards.Dashboard;
using Windfall.Rewards.Features.Dashboard;
using Windfall.Rewards.Features.Shop;

namespace Windfall.Content.Rewards.Shop;

/// <summary>The shop page: raffles and prizes on cards, two abreast.</summary>
static class ShopView
{
    const float Gap = 26;
    /// <summary>
    /// Two cards and the gap between them take 2 * 491 + 26 = 1008 across. Widening either may
    /// leave room for just one card in a row.
    /// </summary>
    const float CardWidth = 491, CardHeight = 572;
    const float PictureSize = 248;
    const float ButtonWidth = 232, ButtonHeight = 104;
    const int RayCount = 12;

    /// <summary>
    /// Painted when the first card asks for it and then shared by all cards, which tint it for
    /// themselves.
    /// </summary>
    static readonly Lazy<Texture> Rays = new(() => Texture.Painted(256, 256, uv =>
    {
        var offset = uv * 2 - Vector2.One;
        // The sine is steep enough to be cut to 0 or 1 except where it lies within 0.1 of zero,
        // which leaves soft edges between rays. RayCount must stay whole, or the pattern would
        // break where the angle jumps from pi to -pi.
        var ray = Blend.Clamp01(0.5f + 5 * MathF.Sin(RayCount * MathF.Atan2(offset.Y, offset.X)));
        // Full strength up to half the radius, then a linear fade: 0.5 at a distance of 0.75 and
        // nothing from 1 on, so the texture's square border does not show.
        return Colour.White.WithAlpha(ray * Blend.Clamp01(2 * (1 - offset.Length())));
    }));

    public static void Build(DashboardView dashboard)
    {
        var list = dashboard.Shop.List(Gap, DashboardView.PagePadding);
        var cards = list.EntryGrid(CardWidth, CardHeight, Gap).Named("Prizes");
        var grid = cards.Owner;
        grid.Add(new OrvexUIShopList { prefabShopItem = new(BuildCard), cards = cards });
        grid.Add(new InstantPrizeList());
        grid.Add(new RaffleRewardList());
        // Added after the grid and before the earning card, so in the list the note takes its
        // place between them.
        WaitingNote.Build(list, "The shop is closed just now.\nPlease look again later.", () => cards.Count == 0);
        BuildWaysToEarn(list, dashboard);
    }

    static void BuildWaysToEarn(Element list, DashboardView dashboard)
    {
        var card = list.Card().AsRow(gap: 20, padding: 28);
        card.Text("Need more gems?", 44).Left().Grow().Inset(new Insets(Left: 8));
        card.Button("QUESTS", Theme.Video, dashboard.Tabs.SetQuestTab, height: ButtonHeight).Wide(ButtonWidth);
        var deals = card.Button("DEALS", Theme.Go, dashboard.Tabs.SetEarnTab, height: ButtonHeight).Wide(ButtonWidth);
        // The shortcut sits on the card, not on the button it hides, so hiding the button does not
        // also switch off the code that can show it again.
        card.Owner.Add(new Shortcut(deals, dashboard.TabOf(DashboardPages.EARN)));
    }

    static OrvexUIShopItem BuildCard(SceneObject? grid)
    {
        var root = grid.Box("Prize");
        var card = root.Card().AsColumn(gap: 12, padding: 24);
        // Padding, gaps and the fixed rows leave the stage at most 284 of the card's 572, so the
        // starburst of 470 reaches past the top edge and has to be cut. The raffle tag hangs on
        // root instead, outside this clipping.
        card.ClipsChildren = true;
        var stage = card.Box("Stage").Grow();
        var starburst = stage.Picture(Rays.Value).Tinted(Theme.Mist.WithAlpha(0.24f)).Sized(470)
            .Pinned(Anchor.Centre).Spins(period: 40);
        var frame = stage.Card(Theme.Ink, radius: 40).Sized(PictureSize).At(Anchor.Centre);
        frame.Icon(Icons.Gift, 120, Theme.Slate).At(Anchor.Centre);
        var icon = frame.Picture(radius: 40);

        var names = card.Box("Name").Tall(56);
        // The deposit bar and the raffle line lie in the same box, as alternatives for the one
        // strip under the name.
        var footing = card.Box("Footing").Tall(44);
        var slider = footing.ProgressBar(Theme.Pink, height: 44);
        var raffleLayout = footing.Row(gap: 10);
        raffleLayout.Icon(Icons.Ticket, 40, Theme.Mist);
        raffleLayout.Text("Enter for a chance to win", 28, Theme.Mist);

        var checkout = card.Row(gap: 8, align: Align.Start).Tall(ButtonHeight).Inset(new Insets(Top: 6));
        checkout.Gem(52);
        var price = checkout.Text(size: 52).Left().Grow();
        // All the buttons share this box and its width, so the price keeps its room whichever is
        // shown.
        var buttons = checkout.Box("Buttons").Wide(ButtonWidth);
        // Reads ENTER like the real raffle button, but is grey and takes no taps, for a raffle the
        // player cannot afford.
        var tooDear = buttons.Button("ENTER", Theme.Slate, height: ButtonHeight);
        tooDear.Interactable = false;

        // The sold-out veil is the last child made on root, after the card and the raffle tag;
        // keep it last in the initialiser.
        return root.Owner.Add(new OrvexUIShopItem
        {
            icon = icon,
            productName = names.Text(size: 44),
            productNameRaffle = names.Text(size: 44, colour: Theme.Gem),
            price = [price],
            depositedSlider = slider,
            depositedText = slider.Text(size: 28),
            buyButton = buttons.Button("BUY", Theme.Go, height: ButtonHeight),
            depositButton = buttons.Box().Button("DEPOSIT", Theme.Neutral, height: ButtonHeight),
            buyRaffleButton = buttons.Button("ENTER", Theme.Video, height: ButtonHeight),
            unaffordableRaffle = tooDear,
            buttonLayout = buttons,
            raffleLayout = raffleLayout,
            starburst = starburst,
            effects = BuildSparkles(stage),
            raffleLabel = BuildTag(root, "RAFFLE", Theme.Orange).At(Anchor.TopLeft, 14, 20).Tilted(8),
            outOfStockOverlay = BuildSoldOut(root),
        });
    }

    /// <summary>
    /// The differing periods keep the two from pulsing in step: 1.7 and 2.3 seconds coincide again
    /// after 39.1. They share one box so that both can be switched as a single effect.
    /// </summary>
    static Element BuildSparkles(Element stage)
    {
        var sparkles = stage.Box("Sparkles");
        sparkles.Icon(Icons.Sparkles, 60, Theme.Gem).At(Anchor.TopRight, 22, 18).Pulses(0.18f, period: 1.7f);
        sparkles.Icon(Icons.Star, 34, Theme.Gem).At(Anchor.BottomLeft, 38, 30).Pulses(0.25f, period: 2.3f);
        return sparkles;
    }

    static Element BuildTag(Element parent, string text, Colour colour, float size = 32)
    {
        var tag = parent.Box(text);
        tag.Badge(text, colour, size);
        return tag;
    }

    /// <summary>
    /// The tag is a child of the veil, so the two appear and vanish together.
    /// </summary>
    static Image BuildSoldOut(Element card)
    {
        var veil = card.Card(Theme.Ink.WithAlpha(0.55f));
        BuildTag(veil, "OUT OF STOCK", Theme.Danger, size: 40).At(Anchor.Top, y: 120).Tilted(8);
        return veil;
    }

    /// <summary>Takes a button away when a remote switch has taken away the tab that it leads to.</summary>
    sealed class Shortcut(Element button, Element tab) : Behaviour
    {
        /// <summary>
        /// The tab is looked at when the card is enabled. A switch that changes while the card
        /// stays enabled shows at the next enabling.
        /// </summary>
        protected override void OnEnabled() => button.IsShown = tab.IsShown;
    }
}
