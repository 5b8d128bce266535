/*
 * Opens and closes the linked wallet's panel and logs out from it; the static Show and Hide act on
 * the instance registered for the scene, and do nothing when there is none.
 */
using OrvexSDK;

namespace IMX;

/// <summary>The linked wallet's dashboard.</summary>
public sealed class IMXUiDash : Behaviour
{
    public required Element panel;
    public required Button logoutButton;

    /// <summary>Covers the screen, and catches taps while the dashboard is open.</summary>
    public required Element closePanel;

    public static IMXUiDash? instance => SceneInstance<IMXUiDash>.Value;

    public static void Show() => instance?.SetOpen(true);

    public static void Hide() => instance?.SetOpen(false);

    public void OnClickLogout() => LogOut().Attempt();

    protected override void OnCreated()
    {
        SceneInstance<IMXUiDash>.Value ??= this;
        SetOpen(false);
        logoutButton.ReplaceHandlers(OnClickLogout);
    }

    static async Task LogOut()
    {
        // A logout that throws skips Hide, so the dashboard stays open.
        await IMXManager.LogoutPassport();
        Hide();
    }

    void SetOpen(bool isOpen) => (closePanel.TakesTaps, panel.IsShown) = (isOpen, isOpen);
}
