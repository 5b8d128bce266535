using System.Globalization;
using System.Runtime.InteropServices;
using Windfall.Device;
using Windfall.Device.Handset;
using Windfall.Widgets;

namespace Windfall.StandIns.Handset;

/// <summary>A phone of ordinary size that has this computer's language, country and memory.</summary>
public sealed class DesktopHandset : StandIn<IHandset>, IHandset, IUtils
{
    const float Dpi = 400;
    const int BytesPerMegabyte = 1 << 20;

    public string Model => "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public DeviceLocale? Locale
    {
        get => Outage == Outage.None ? field : null;
        set;
    } = Region is { } region
        ? new(CultureInfo.CurrentCulture.TwoLetterISOLanguageName, region.TwoLetterISORegionName)
        : new("en", "US");

    public int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    public DisplayMetrics Metrics
    {
        get => Outage == Outage.Failing ? throw new DeviceException("The display cannot be measured.") : field;
        set;
    } = new(Display.Width, Display.Height, Dpi, Dpi);

    /// <summary>Null on a computer that is set to no country, which a phone never is.</summary>
    static RegionInfo? Region => CultureInfo.CurrentCulture.Name.Contains('-') ? RegionInfo.CurrentRegion : null;

    public string GetISOCountry() => Outage == Outage.None ? Region?.ThreeLetterISORegionName ?? "USA" : "";

    /// <summary>A desktop has none of a phone's system properties.</summary>
    public string GetProperty(string name) => "";

    public void StartActivity(string action) => Toast.Show("A phone would open its settings", action, Icons.Settings);
}
