using Ventrali.Firebase;
using Windfall.Device;
using Windfall.Device.Handset;
using Windfall.Engine.Web;

namespace Trovik.Snapcade;

/// <summary>An ad form, spelt as analytics is told it.</summary>
public enum AdType { interstitial, rewarded, banner }

/// <summary>Reports ad displays, fills and failures to analytics. Banners are too many to be worth reporting.</summary>
public sealed class AnalyticsTracker : Behaviour
{
    /// <summary>The setting that names the address which is asked to see whether the device is online.</summary>
    public const string ProbeUrlKey = "probeUrl";

    const float SmallestTabletInches = 7;

    static IFirebaseService? Analytics => Core.GetService<IFirebaseService>();

    public bool IsLimitedAdTracking() => false;

    public void TrackDisplay(AdType type, string placement)
    {
        if (type != AdType.banner)
            Track("ad", ("ad_type", type.ToString()), ("ad_location", placement));
        if (type == AdType.rewarded)
            Track("ad_video", ("ad_location", placement));
    }

    public void TrackFill(AdType type)
    {
        if (type != AdType.banner)
            Track("ad_fill", ("ad_type", type.ToString()));
    }

    public void TrackAdFail(AdType type, string placement)
    {
        if (type != AdType.banner)
            this.After(Wait.EndOfFrame, () => ReportIfOnline(type, placement).Forget());
    }

    public void TrackNoTablet()
    {
        if (!IsTablet())
            Analytics?.LogEventOnce("no_tablet");
    }

    // An ad that is missing because the device is offline says nothing about the network's fill.
    static async Task ReportIfOnline(AdType type, string placement)
    {
        if (await IsOnline())
            Track("ad_fail", ("ad_type", type.ToString()), ("ad_location", placement));
        else
            EngineLog.Warning("No internet connection");
    }

    static async Task<bool> IsOnline() => Settings.Current[ProbeUrlKey] is { } probe
        ? (await WebRequest.Read(probe).Send()).IsSuccess
        : RunningApp.Current.IsOnline;

    static bool IsTablet()
    {
        try
        {
            var screen = Devices.Get<IHandset>().Metrics;
            Vector2 inches = new(screen.Width / screen.HorizontalDpi, screen.Height / screen.VerticalDpi);
            return inches.Length() >= SmallestTabletInches;
        }
        catch (DeviceException)
        {
            return false;
        }
    }

    static void Track(string name, params (string Key, object Value)[] parameters) =>
        Analytics?.LogEvent(name, parameters.ToDictionary());
}
