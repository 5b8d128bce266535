using OrvexSDK;

namespace Windfall.Rewards.Features.Shop;

/// <summary>The shop's cards, below this object: first the open raffles, then the instant prizes.</summary>
/// <remarks>An empty catalogue is taken for a passing fault, and leaves the one before it in place.</remarks>
public sealed class OrvexUIShopList : Behaviour
{
    readonly List<OrvexUIShopItem> items = [], raffleItems = [];

    public required Template<OrvexUIShopItem> prefabShopItem;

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
        items.DestroyAll();
        if (currentShopData?.products is not { } products || currentRewardData is null)
            return;
        raffleItems.DestroyAll();
        foreach (var raffle in currentRewardData.ActiveRewards)
            raffleItems.AddCopy(prefabShopItem, Owner).Refresh(raffle);
        foreach (var product in products)
            items.AddCopy(prefabShopItem, Owner).Refresh(product);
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
