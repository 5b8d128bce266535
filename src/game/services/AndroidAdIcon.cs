using RLK.Core;
using RLKRemoteConfig;

namespace Windfall.Game.Services;

/// <summary>Shows its icon only in review mode.</summary>
public sealed class AndroidAdIcon : Behaviour
{
    public required SceneObject icon { get; init; }

    public void Refresh() => icon.IsShown = SDKManager.reviewMode;

    /// <summary>Listens even when remote configuration is ready, as its values may come in after that.</summary>
    protected override void OnFirstFrame()
    {
        Refresh();
        RemoteConfigManager.onRemoteConfigFetched += Refresh;
    }

    protected override void OnDestroyed() => RemoteConfigManager.onRemoteConfigFetched -= Refresh;
}
