/*
 * Lays out the avatar section of the player page and describes how one tile is built. Build hands
 * BuildTile to the SDK's avatar list as a template, so tiles come into being when the list asks
 * for them and not here. Each tile wires its elements into a UIAvatarItem, which is given one set
 * of elements and one shadow colour for each of unselected, selected and owned.
 */
using Windfall.Content.Rewards.Dashboard;
using Windfall.Rewards.Features.Avatars;

namespace Windfall.Content.Rewards.Avatars;

/// <summary>The avatars of the player page, four abreast.</summary>
static class AvatarsView
{
    const float Gap = 24;
    const float TileWidth = 234, TileHeight = 316;
    const float Radius = 36;
    const float FootHeight = 76;

    public static void Build(Element page)
    {
        var section = page.Section("Avatars");
        var tiles = section.EntryGrid(TileWidth, TileHeight, Gap).Named("Avatar Grid");
        tiles.Owner.Add(new UIAvatarList { prefabAvatarItem = new(BuildTile), avatarItems = tiles });
        // The condition is a function because the grid is still empty now; the note asks again
        // each frame and goes away once a tile exists.
        WaitingNote.Build(section, "The avatars cannot be shown just now.", () => tiles.Count == 0);
    }

    static UIAvatarItem BuildTile(SceneObject? grid)
    {
        var root = grid.Box("Avatar");
        var select = root.Tappable("Select");
        var shadow = select.Card(radius: Radius);
        // Inset by 6 with a radius smaller by 6 (36 - 6 = 30), so the shadow card behind shows as
        // an even rim whose colour tells the tile's state.
        var face = select.Card(radius: Radius - 6).Inset(6).AsColumn(gap: 12, padding: 14);
        var portrait = face.Box("Portrait").Grow();
        var foot = face.Box("Foot").Tall(FootHeight);

        // The price row, the buy button and the wear button all share the foot, as the looks of
        // three different states. The buy button starts without a caption because its caption is
        // one of the two labels listed under prices.
        var price = foot.Row(gap: 8);
        price.Gem(44);
        var buy = foot.Button("", Theme.Go, icon: Icons.Cart, height: FootHeight).Named("Buy");
        var equip = foot.Tappable("Wear");
        return root.Owner.Add(new UIAvatarItem
        {
            icon = [portrait.Picture(radius: Image.Round)],
            loading = portrait.Spinner(80, Theme.Mist).At(Anchor.Centre),
            prices = [price.Text(size: 42), buy.Caption],
            unselectedSetup = price,
            selectedSetup = buy,
            ownedSetup = equip,
            equipBanner = equip.Card(Theme.Neutral, radius: 24),
            equipText = equip.Text(size: 36),
            shadow = shadow,
            unselectedShadow = Theme.Panel,
            selectedShadow = Theme.Gem,
            ownedShadow = Theme.Go,
            selectButton = select,
            buyButton = buy,
            equipButton = equip,
        });
    }
}
