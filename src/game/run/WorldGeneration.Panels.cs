namespace Windfall.Game.Run;

/// <summary>A group of panels of which one shows at a time.</summary>
public enum Panel
{
    Default,
    Additional,
}

// The panel switcher and the menu's small controls.
public sealed partial class WorldGeneration
{
    const int GameView = 0;
    const int WinPanel = 0;
    const int LossPanel = 1;
    const int NoPanel = -1;

    int IDActiveDefaultPanel = NoPanel;
    int IDActiveAdditionalPanel = NoPanel;

    /// <summary>The index of the group's active panel, or -1.</summary>
    public int GetIDActivePanel(Panel panel)
    {
        ref var active = ref ActiveOf(panel);
        if (active < 0)
            active = PanelsOf(panel).ToList().FindLastIndex(entry => entry.IsShown);
        return active;
    }

    public void ShowPanel(int IDPanel, Panel panel)
    {
        if (panel == Panel.Default)
            HidePanel(panel);
        else
            foreach (var other in screens.additionalPanels)
                other.IsShown = false;
        PanelsOf(panel)[IDPanel].IsShown = true;
        ActiveOf(panel) = IDPanel;
    }

    public void HidePanel(Panel panel)
    {
        if (GetIDActivePanel(panel) is var active and >= 0)
            HidePanel(active, panel);
    }

    public void HidePanel(int IDPanel, Panel panel)
    {
        PanelsOf(panel)[IDPanel].IsShown = false;
        ActiveOf(panel) = NoPanel;
    }

    /// <summary>Flips a stored choice that nothing else reads: every level has holes.</summary>
    public void HolesOrGoals() => ShowGoals(screens.crossImage is not { IsActive: true });

    /// <summary>Offers the award of a passed level.</summary>
    public void OnLoadBox() => screens._buttonClaim.IsShown = true;

    IReadOnlyList<SceneObject> PanelsOf(Panel panel) =>
        panel == Panel.Default ? screens.panels : screens.additionalPanels;

    ref int ActiveOf(Panel panel) =>
        ref panel == Panel.Default ? ref IDActiveDefaultPanel : ref IDActiveAdditionalPanel;

    void ShowGoals(bool goals)
    {
        screens.crossImage?.IsShown = goals;
        screens.tickImage?.IsShown = !goals;
        Preferences.SetInt(ProgressKeys.Goals, goals ? 1 : 0);
    }
}
