using OrvexSDK.Bridge.ADS;
using OrvexSDK.Bridge.Analytics;
using OrvexSDK.Bridge.PlayGames;
using OrvexSDK.Bridge.RemoteConfigs;
using OrvexSDK.Settings;

namespace OrvexSDK.Bridge;

/// <summary>Gives each bridge the handler that the settings name.</summary>
public static class SDKBridge
{
    public static void Init()
    {
        var settings = OrvexSettings.Current;
        AdManager.AssignHandler(settings.adHandler.GetInstance());
        RemoteConfigsManager.AssignHandler(settings.firebaseManager.GetInstance());
        AnalyticsManager.AssignHandler(settings.firebaseManager.GetInstance());
        PlayGamesManager.AssignHandler();
        PlayGamesManager.Init();

        // The tracker stays alive through the events that it subscribes to.
        settings.adTrackingHandler.GetInstance().Init();
    }
}
