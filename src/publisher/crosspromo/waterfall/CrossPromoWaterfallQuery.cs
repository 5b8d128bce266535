/*
 * Describes the device and the wanted ad units for the API. For fills what it can read from
 * locale, screen and handset, and its caller adds the rest: CrossPromoWaterfallSource sets
 * osVersion afterwards, before sending. Because the field order is what the server sees, new
 * fields need care about where they go.
 */
using Ventrali.Metadata;
using Windfall.Device;
using Windfall.Device.Handset;
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>The body of both queries. The server sees the fields in this order.</summary>
public sealed class CrossPromoWaterfallQuery
{
    public string? productId;
    public string? idfa;
    public string? idfv;
    /// <summary>
    /// For leaves this unset, as it does osVersion, deviceMemory and userAgent.
    /// </summary>
    public string? gaid;
    public string? userCountry;
    public string? userRegion;
    public CrossPromoScreenResolution? resolution;
    public string? osType;
    public string? osVersion;
    public int deviceMemory;
    public string? userAgent;
    public List<string>? supportedClickTargets;
    public List<string>? adUnits;
    public string? deviceModel;

    /// <summary>A query that describes the device as it is at this moment.</summary>
    internal static CrossPromoWaterfallQuery For(string appId, string? idfa, string? idfv, List<string> adUnits)
    {
        // Both userCountry and userRegion get this two-letter code, for instance DE.
        var region = SystemLocaleProvider.RegionInfo.TwoLetterISORegionName;
        // The casts below drop fractions, so a width of 1079.9 is sent as 1079.
        var screen = Devices.Get<IScreen>().Size;
        return new()
        {
            productId = appId,
            idfa = idfa,
            idfv = idfv,
            userCountry = region,
            userRegion = region,
            resolution = new() { width = (int)screen.X, height = (int)screen.Y },
            osType = CrossPromoWaterfallSourceUtils.GetPlatformID(),
            supportedClickTargets = CrossPromoWaterfallSourceUtils.GetSupportedClickTargets(),
            adUnits = adUnits,
            deviceModel = Devices.Get<IHandset>().Model,
        };
    }
}

/// <summary>
/// Whole numbers taken from the screen's size at the moment of the query.
/// </summary>
public sealed class CrossPromoScreenResolution
{
    public int width;
    public int height;
}
