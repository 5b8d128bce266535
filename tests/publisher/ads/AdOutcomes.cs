/*
 * Collects the endings of the game SDK's shows as short texts, by listening to its five static
 * events from the moment it is created, so it must exist before the show it is to record.
 */
using Trovik.Snapcade;

namespace Windfall.Tests.Publisher.Ads;

/// <summary>How the game SDK's shows have ended, in order.</summary>
sealed class AdOutcomes : List<string>
{
    public AdOutcomes()
    {
        GTSDK.VideoSuccessEvent += () => Add("success");
        GTSDK.VideoCancelEvent += () => Add("cancel");
        GTSDK.VideoFailEvent += () => Add("video fail");
        GTSDK.InterstitialCloseEvent += () => Add("close");
        GTSDK.InterstitialFailEvent += () => Add("interstitial fail");
    }
}
