using RLKRemoteConfig;
using Windfall.Game.Run;
using Windfall.Rewards.Core.Scheduling;

namespace IMX;

/// <summary>The wallet's overlay, which outlives the scene and shows its button in the menu only.</summary>
public sealed class IMXUI : Behaviour
{
    const float RetrySeconds = 5;

    static readonly AppLocal<bool> spawned = new();

    public required SceneObject panel, dashButton;

    public void RefreshUI()
    {
        if (!IsAlive || RunningApp.Current.Options.IsEditor)
            return;
        var (found, isOn) = RemoteConfigManager.GetParameter("SHOW_IMX", false);
        panel.IsShown = found && isOn;
        if (!found)
            CInvoker.InvokeDelayed(RefreshUI, RetrySeconds);
    }

    public void OnGameStateChanged(GameState state) => dashButton.IsShown = state == GameState.Menu;

    protected override void OnCreated()
    {
        if (spawned.Value)
        {
            // Destruction waits for the end of the frame, and this copy's button must not start before then.
            Owner.IsShown = false;
            Owner.Destroy();
            return;
        }

        spawned.Value = true;
        Owner.Persist();
        WorldGeneration.onStateChanged += OnGameStateChanged;
    }

    protected override void OnFirstFrame() => RefreshUI();
}
