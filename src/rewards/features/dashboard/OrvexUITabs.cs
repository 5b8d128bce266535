using OrvexSDK;
using OrvexSDK.Settings;

namespace Windfall.Rewards.Features.Dashboard;

/// <summary>The pages of the dashboard.</summary>
public enum DashboardPages
{
    QUESTS,
    EARN,
    PLAYER,
    RANK,
    SHOP,
}

/// <summary>A tab and its page.</summary>
/// <param name="selected">The tab's look while its page is shown.</param>
/// <param name="remoteParam">The remote switch that the tab depends on; "" for none.</param>
public sealed record OrvexTab(
    DashboardPages type, SceneObject selected, Button button, SceneObject panel, string remoteParam = "");

/// <summary>Shows one page of the dashboard at a time.</summary>
public sealed class OrvexUITabs : Behaviour
{
    public required IReadOnlyList<OrvexTab> tabs;

    static int lastSelected => Preferences.GetCount("OrvexUI.lastTab");

    public void SetTab(DashboardPages page)
    {
        foreach (var tab in tabs)
            tab.selected.IsShown = tab.panel.IsShown = tab.type == page;
    }

    public void SetQuestTab() => SetTab(DashboardPages.QUESTS);

    public void SetEarnTab() => SetTab(DashboardPages.EARN);

    protected override void OnCreated()
    {
        foreach (var tab in tabs)
        {
            tab.button.Clicked += () => SetTab(tab.type);
            GetRemoteParams(tab);
        }
    }

    protected override void OnFirstFrame() => SetTab((DashboardPages)lastSelected);

    void GetRemoteParams(OrvexTab tab)
    {
        if (tab.remoteParam == "")
            return;
        tab.button.IsShown = false;
        this.ReadRemote(tab.remoteParam, text => tab.button.IsShown = text == "true" || OrvexSettings._DevMode);
    }
}
