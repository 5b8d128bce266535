using OrvexSDK;
using OrvexSDK.Interfaces;
using RLKAnalytics;
using RLKRemoteConfig;
using Windfall.Rewards.Core.Data;

namespace Windfall.Game.Handlers;

/// <summary>Gives the rewards client the game's remote values, and sends its events to both audiences.</summary>
public sealed class TKRemoteConfigsHandler : IFirebaseManager
{
    /// <summary>The publisher's framework fetches them by itself.</summary>
    public void FetchRemoteValues()
    {
    }

    public void TrackEvent(string evt, Dictionary<string, object> data, bool isDiscord)
    {
        UserDataManager.Post(new FireEvent_Post(FireEvent_Post.EventType.PLAY_NATIVE_GAME, data, isDiscord));
        AnalyticsManager.TrackEvent(evt, data);
    }

    public (bool found, string value) GetRemoteParameter(string key)
    {
        var (found, value) = RemoteConfigManager.GetRemoteParameter(key);
        return (found, value ?? "");
    }

    public bool IsRemoteConfigReady() => RemoteConfigManager.IsRemoteConfigReady();
}
