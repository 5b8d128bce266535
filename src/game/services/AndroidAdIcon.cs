using RLK.Core;
using RLKRemoteConfig;

namespace Windfall.Game.Services;

/// <summary>Shows its icon only in review mode.</summary>
public sealed class AndroidAdIcon : Behaviour
{
    public required SceneObject icon { get; init; }

    public void Refresh() => icon.IsShown = SDKManager.reviewMode;

    protected override void OnFirstFrame()
    {
        Refresh();
        if (!RemoteConfigManager.IsRemoteConfigReady())
            RemoteConfigManager.onRemoteConfigFetched += Refresh;
    }

    protected override void OnDestroyed() => RemoteConfigManager.onRemoteConfigFetched -= Refresh;
}
