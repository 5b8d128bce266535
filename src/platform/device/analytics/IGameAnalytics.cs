namespace Windfall.Device.Analytics;

/// <summary>The analytics backend that follows a player's way through the levels.</summary>
public interface IGameAnalytics
{
    void LogProgression(ProgressionStatus status, string world, string level);

    void LogAd(AdAction action, AdFormat format, string sdkName, string placement);
}

/// <summary>How far a level has got.</summary>
public enum ProgressionStatus { Start, Fail, Complete }

/// <summary>What happened to an ad.</summary>
public enum AdAction { Show, RewardReceived }

/// <summary>The kind of a full-screen ad.</summary>
public enum AdFormat { Interstitial, RewardedVideo }
