using Ventrali;
using Ventrali.Firebase;
using Windfall.Device;
using Windfall.Device.Social;

namespace RLKAnalytics;

/// <summary>Sends the game's events to analytics, and those without data to the social network too.</summary>
public static class AnalyticsManager
{
    public static void TrackEvent(string evt, IReadOnlyDictionary<string, object>? data = null)
    {
        Core.GetService<IFirebaseService>()?.LogEvent(evt, data);
        if (data is null && Devices.Get<ISocialNetwork>() is { IsInitialized: true } social)
            social.LogAppEvent(evt);
    }
}
