/*
 * Turns the handset's language and country into .NET culture and region objects, falling back step
 * by step where a name is unknown.
 */
using System.Globalization;
using Windfall.Device;
using Windfall.Device.Handset;

namespace Ventrali.Metadata;

/// <summary>The device's language and region, read once.</summary>
public static class SystemLocaleProvider
{
    static readonly AppLocal<Locale> locale = new(Read);

    public static CultureInfo CultureInfo => locale.Value.Culture;

    public static RegionInfo RegionInfo => locale.Value.Region;

    /// <summary>
    /// For ("de", "AT") it tries de-AT, then de, then the invariant culture. Without a handset
    /// locale the runtime's current ones serve.
    /// </summary>
    static Locale Read() => Devices.Get<IHandset>().Locale is var (language, country)
        ? new(CultureNamed($"{language}-{country}") ?? CultureNamed(language) ?? CultureInfo.InvariantCulture,
            RegionNamed(country) ?? RegionInfo.CurrentRegion)
        : new(CultureInfo.CurrentCulture, RegionInfo.CurrentRegion);

    /// <summary>
    /// With predefinedOnly an unknown name throws instead of yielding a made-up culture, and OrNull
    /// turns that into the next fallback.
    /// </summary>
    static CultureInfo? CultureNamed(string name) =>
        OrNull(() => CultureInfo.GetCultureInfo(name, predefinedOnly: true));

    static RegionInfo? RegionNamed(string name) => OrNull(() => new RegionInfo(name));

    static T? OrNull<T>(Func<T> lookUp) where T : class
    {
        try
        {
            return lookUp();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    sealed record Locale(CultureInfo Culture, RegionInfo Region);
}
