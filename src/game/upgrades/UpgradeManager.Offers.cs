using System.Globalization;

namespace Windfall.Game.Upgrades;

// Whether each cart is sold for coins or for a rewarded video.
public sealed partial class UpgradeManager
{
    public void RefreshUI()
    {
        for (var id = 0; id < carts.Count; id++)
            OfferForCoins(id);
    }

    void OfferForCoins(int id)
    {
        var cart = carts[id];
        (cart.isRV, cart.Icon.Symbol) = (false, cart.moneyIcon);
        cart.priceText.Text = ((long)cart.Price).ToString(CultureInfo.InvariantCulture);
        cart.button.Interactable = IsAffordable(cart);
        cart.button.ReplaceHandlers(() => UpdateCart(id));
    }
}
