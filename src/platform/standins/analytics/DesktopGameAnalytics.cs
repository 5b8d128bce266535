/*
 * Writes level progress and ad actions to a channel that follows the consent platform's answer for
 * analytics from construction on, so no method here sets consent. Enum values are written by name,
 * not number.
 */
using Windfall.Device.Analytics;
using Windfall.StandIns.Privacy;

namespace Windfall.StandIns.Analytics;

/// <summary>Progression and ad events as lines in the event file.</summary>
public sealed class DesktopGameAnalytics : StandIn<IGameAnalytics>, IGameAnalytics
{
    readonly EventChannel events = new EventChannel("progress", () => Outage).Following(Purposes.Analytics);

    public void LogProgression(ProgressionStatus status, string world, string level) =>
        events.Write("progression", new ProgressionStep(status.ToString(), world, level));

    public void LogAd(AdAction action, AdFormat format, string sdkName, string placement) =>
        events.Write("ad", new { action = action.ToString(), format = format.ToString(), sdkName, placement });
}
