/*
 * Turns a level's start, failure or completion into two reports: a progression step for game
 * analytics and a "Level_Event" for AnalyticsManager. The level methods differ only in the status
 * they hand to LogLevel, while the ad methods go straight to game analytics.
 */
using System.Globalization;
using RLKAnalytics;
using Windfall.Device;
using Windfall.Device.Analytics;
using Windfall.Game.Run;

namespace Windfall.Game.Services;

/// <summary>Reports how each level begins and ends.</summary>
public static class SoccerAnalyticsManager
{
    const string AdSdkName = "MAX";

    static IGameAnalytics Sdk => Devices.Get<IGameAnalytics>();

    public static void LogLevelStartEvent() => LogLevel(ProgressionStatus.Start);

    public static void LogLevelFailEvent() => LogLevel(ProgressionStatus.Fail);

    public static void LogLevelCompleteEvent() => LogLevel(ProgressionStatus.Complete);

    public static void LogGARewardedAdEvent(string placement) =>
        Sdk.LogAd(AdAction.RewardReceived, AdFormat.RewardedVideo, AdSdkName, placement);

    public static void LogGAInterAdEvent(string placement) =>
        Sdk.LogAd(AdAction.Show, AdFormat.Interstitial, AdSdkName, placement);

    static void LogLevel(ProgressionStatus status)
    {
        // Level 7 is sent as "Level_7"; the invariant culture keeps the text independent of the
        // device's language.
        var level = WorldGeneration.instance.levelID.ToString(CultureInfo.InvariantCulture);
        Sdk.LogProgression(status, "World1", $"Level_{level}");
        // Carrying data keeps this event from the social network, which TrackEvent gives only
        // events without any.
        AnalyticsManager.TrackEvent("Level_Event", new Dictionary<string, object>
        {
            ["level"] = level,
            ["state"] = status.ToString(),
            ["coins"] = Preferences.GetCount(ProgressKeys.Coins).ToString(CultureInfo.InvariantCulture),
        });
    }
}
