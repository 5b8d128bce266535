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

    readonly int[] activePanels = [NoPanel, NoPanel];

    /// <summary>The index of the group's active panel, or -1.</summary>
    public int GetIDActivePanel(Panel panel)
    {
        ref var active = ref activePanels[(int)panel];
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
        activePanels[(int)panel] = IDPanel;
    }

    public void HidePanel(Panel panel)
    {
        if (GetIDActivePanel(panel) is var active and >= 0)
            HidePanel(active, panel);
    }

    public void HidePanel(int IDPanel, Panel panel)
    {
        PanelsOf(panel)[IDPanel].IsShown = false;
        activePanels[(int)panel] = NoPanel;
    }

    public void HolesOrGoals() => ShowGoals(screens.crossImage is not { IsActive: true });

    public void OnLoadBox() => screens._buttonClaim?.IsShown = true;

    IReadOnlyList<SceneObject> PanelsOf(Panel panel) =>
        panel == Panel.Default ? screens.panels : screens.additionalPanels;

    void ShowGoals(bool goals)
    {
        screens.crossImage?.IsShown = goals;
        screens.tickImage?.IsShown = !goals;
        Preferences.SetInt(ProgressKeys.Goals, goals ? 1 : 0);
    }
}
