using OrvexSDK;

namespace Windfall.Rewards.Features.Shop;

/// <summary>The shop's cards: first the open raffles, then the instant prizes.</summary>
/// <remarks>An empty catalogue is taken for a passing fault, and leaves the one before it in place.</remarks>
public sealed class OrvexUIShopList : Behaviour
{
    public required Template<OrvexUIShopItem> prefabShopItem;

    /// <summary>Holds a card for each raffle and product in view.</summary>
    public required LongList cards;

    ShopDataList? currentShopData;
    RewardDataList? currentRewardData;

    public static OrvexUIShopList? instance => SceneInstance<OrvexUIShopList>.Value;

    public void RefreshInstantPrizes(ShopDataList data)
    {
        if (data.products is { Count: > 0 })
            currentShopData = data;
        RebuildList();
    }

    public void RefreshRafflePrizes(RewardDataList data)
    {
        if (data.list.Count > 0)
            currentRewardData = data;
        RebuildList();
    }

    protected override void OnCreated() => SceneInstance<OrvexUIShopList>.Value = this;

    void RebuildList()
    {
        if (currentShopData?.products is not { } products || currentRewardData is null)
        {
            cards.Show(prefabShopItem, 0, (_, _) => { });
            return;
        }

        var raffles = currentRewardData.ActiveRewards;
        cards.Show(prefabShopItem, raffles.Count + products.Count, (card, index) =>
        {
            if (index < raffles.Count)
                card.Refresh(raffles[index]);
            else
                card.Refresh(products[index - raffles.Count]);
        });
    }
}

/// <summary>Feeds the shop with instant prizes.</summary>
public sealed class InstantPrizeList : ServerDataListener<ShopDataList>
{
    protected override void OnEnabled() => RefreshData();

    protected override void OnRefresh(ShopDataList data) => OrvexUIShopList.instance?.RefreshInstantPrizes(data);
}

/// <summary>Feeds the shop with raffles.</summary>
public sealed class RaffleRewardList : ServerDataListener<RewardDataList>
{
    protected override void OnEnabled() => RefreshData();

    protected override void OnRefresh(RewardDataList data) => OrvexUIShopList.instance?.RefreshRafflePrizes(data);
}
