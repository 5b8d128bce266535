/*
 * Opens and closes the dashboard screen for a signed-in player and tells subscribers about both.
 * Show and Hide hand over to the base screen first and raise their events after it, while
 * OnCreated registers the object that instance returns.
 */
using OrvexSDK.API.Player;
using OrvexSDK.Settings;

namespace OrvexSDK.UI;

/// <summary>The rewards client's main screen.</summary>
public sealed class OrvexUIDashboard : BaseUIScreen
{
    static readonly AppLocal<Action?> opened = new(), closed = new();

    public static event Action onDashboardOpen
    {
        add => opened.Value += value;
        remove => opened.Value -= value;
    }

    public static event Action onDashboardClose
    {
        add => closed.Value += value;
        remove => closed.Value -= value;
    }

    public static OrvexUIDashboard? instance => SceneInstance<OrvexUIDashboard>.Value;

    /// <summary>Refuses while nobody is signed in, and in review mode.</summary>
    public override void Show(bool instant)
    {
        if (!PlayerAPI.isLoggedIn || OrvexSettings.reviewMode)
            return;
        base.Show(instant);
        // The base can leave showing null, and then nobody is told of an opening.
        if (showing is not null)
            opened.Value?.Invoke();
    }

    public override void Hide(bool instant)
    {
        base.Hide(instant);
        closed.Value?.Invoke();
    }

    protected override void OnCreated()
    {
        SceneInstance<OrvexUIDashboard>.Value = this;
        base.OnCreated();
    }
}
