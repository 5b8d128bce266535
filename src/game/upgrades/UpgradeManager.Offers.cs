/*
 * Decides for each cart whether it is sold for coins or for a video, and points its button at the
 * matching path. A coin button calls UpdateCart directly; a video button calls WatchRV, which
 * calls UpdateCart once the video has been watched. RefreshUI also updates the triple offers,
 * while a balance change runs RefreshOffers alone.
 */
using System.Globalization;
using RLK.Ads;
using RLKRemoteConfig;

namespace Windfall.Game.Upgrades;

// Whether each cart is sold for coins or for a rewarded video.
public sealed partial class UpgradeManager
{
    const string Placement = "RV_MENU_UPGRADE";
    const string TriplePlacement = "RV_MENU_UPGRADE_X3";
    const float TripleOfferPause = 120;

    int nextX3RV;

    /// <summary>The game time of the last upgrade video.</summary>
    public float lastRvWatch
    {
        get => Preferences.GetFloat("upgrades.lastRVTime");
        set => Preferences.SetFloat("upgrades.lastRVTime", value);
    }

    public void RefreshUI()
    {
        RefreshOffers();
        MarkTripleOffers();
    }

    public void WatchRV(int index, bool isX3) => AdManager.ShowRewarded(isX3 ? TriplePlacement : Placement, watched =>
    {
        // The video can end after this manager is gone.
        if (!IsAlive)
            return;
        if (watched)
        {
            UpdateCart(index);
            lastRvWatch = (float)Clock.Time;
            return;
        }

        foreach (var cart in carts.Where(cart => cart.isRV))
            AwaitVideo(cart);
    }, "", null);

    /// <summary>
    /// The button stays off until the fetch answers. The |= leaves a cart that went back to coins
    /// in the meantime as OfferForCoins set it.
    /// </summary>
    static void AwaitVideo(Cart cart)
    {
        cart.button.Interactable = false;
        AdManager.FetchRV(cart.button.Owner, Placement, () => cart.button.Interactable |= cart.isRV);
    }

    void RefreshOffers()
    {
        var offersByLevel = RemoteConfigManager.GetParameter("RV_UPDATE_MODE", "UNAFFORDABLE").value == "LEVEL";
        for (var id = 0; id < carts.Count; id++)
        {
            // In the level mode with an interval of 3, level indexes 1, 4 and 7 get a video; the
            // others cost coins even when unaffordable.
            if (offersByLevel ? carts[id].IsAtVideoLevel : !IsAffordable(carts[id]))
                OfferForVideo(id);
            else
                OfferForCoins(id);
        }
    }

    void OfferForCoins(int id)
    {
        var cart = carts[id];
        (cart.isRV, cart.Icon.Symbol) = (false, cart.moneyIcon);
        cart.priceText.Text = ((long)cart.Price).ToString(CultureInfo.InvariantCulture);
        cart.button.Interactable = IsAffordable(cart);
        // Replacing drops the handler of the previous offer, so repeated refreshes do not stack
        // purchases on one tap.
        cart.button.ReplaceHandlers(() => UpdateCart(id));
    }

    void OfferForVideo(int id)
    {
        var cart = carts[id];
        (cart.isRV, cart.Icon.Symbol, cart.priceText.Text) = (true, cart.rvIcon, "FREE");
        cart.button.ReplaceHandlers(() => WatchRV(id, isX3: false));
        AwaitVideo(cart);
    }

    void MarkTripleOffers()
    {
        if (lastRvWatch == 0)
            lastRvWatch = (float)Clock.Time;
        var isDue = Clock.Time - lastRvWatch > TripleOfferPause;
        // The |= only sets the flag: at once for a coin cart, after the pause for a video cart
        // other than nextX3RV, which alternates.
        for (var id = 0; id < carts.Count; id++)
            carts[id].isRVX3 |= !carts[id].isRV || (isDue && id != nextX3RV);
        nextX3RV = nextX3RV == LaunchCart ? IncomeCart : LaunchCart;
    }
}
