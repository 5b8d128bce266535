using Windfall.Device;
using Windfall.Device.Analytics;
using Windfall.Device.Handset;

namespace Trovik.Snapcade;

/// <summary>Small conversions and queries for a game that talks to the phone side itself.</summary>
public static class AndroidUtils
{
    /// <summary>The store that the app came from.</summary>
    public enum Storefront { GooglePlayStore }

    public static Dictionary<string, object> CreateJavaMapFromDictionary(IReadOnlyDictionary<string, object> values) =>
        new(values);

    public static Bundle CreateAndroidBundleFromDictionary(IReadOnlyDictionary<string, object> values) => new(values);

    public static string GetProp(string name) => Devices.Get<IHandset>().GetProperty(name);

    public static Storefront GetCurrentStorefront() => Storefront.GooglePlayStore;
}
