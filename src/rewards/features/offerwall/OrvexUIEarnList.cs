using OrvexSDK.Settings;

namespace OrvexSDK.UI;

/// <summary>The offerwall: a row for each deal below this object, and the help row last.</summary>
public sealed class OrvexUIEarnList : ServerDataListener<EarnList>
{
    const string CompletedKey = "OrvexSDK.offerwall.numComplete";

    /// <summary>The last list that held any deals.</summary>
    static readonly AppLocal<EarnList?> currentData = new();

    public required Template<OrvexUiEarnItem> prefabEarnItem;

    /// <summary>Holds a row for each deal in view. It and the help row lie below this object.</summary>
    public required LongList deals;

    public required OrvexUIAdgemHelp helpItem;

    static int numCompleted
    {
        get => Preferences.GetCount(CompletedKey);
        set => Preferences.SetInt(CompletedKey, value);
    }

    protected override void OnEnabled() => RefreshData();

    protected override void OnRefresh(EarnList data)
    {
        EngineLog.Info($"got items: {data.deals.Count}");
        if (data.deals.Count > 0)
            currentData.Value = data;
        if (currentData.Value?.deals is not { } known)
        {
            deals.Show(prefabEarnItem, 0, (_, _) => { });
            return;
        }

        var ordered = InOrder(known);
        deals.Show(prefabEarnItem, ordered.Count, (row, index) => row.Refresh(ordered[index]));
        helpItem.Owner.SiblingIndex = Owner.Children.Count - 1;
        FollowCompleted(known.Count(deal => deal.completed));
    }

    /// <summary>The partner network's own deal, then those that earn the network most.</summary>
    static List<EarnItem> InOrder(List<EarnItem> deals)
    {
        var sorted = deals.OrderByDescending(deal => deal.networkEpc).ToList();
        var partner = sorted.Find(deal => deal.name == OrvexSettings.Current.partnerDealName);
        return [.. sorted.OrderBy(deal => deal != partner)];
    }

    static void FollowCompleted(int completed)
    {
        if (completed == numCompleted)
            return;
        UserDataManager.RefreshChanged<User>();
        numCompleted = completed;
    }
}
