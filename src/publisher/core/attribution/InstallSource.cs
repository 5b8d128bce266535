using Ventrali.Firebase;

namespace Ventrali.Attribution;

/// <summary>Mirrors where an install came from into the analytics user properties.</summary>
static class InstallSource
{
    public const string Unknown = "unknown";

    /// <returns>The media source, or null when the conversion data does not say how the app was installed.</returns>
    public static string? Report(IReadOnlyDictionary<string, object?>? conversion)
    {
        if (conversion is null || !conversion.TryGetValue("af_status", out var status))
            return null;

        var source = (status is "Non-organic" ? Text(conversion, "media_source") : null) ?? "organic";
        SetProperty("ad_network", source);
        if (Text(conversion, "campaign") is { } campaign)
            SetProperty("campaign", campaign);
        return source;
    }

    public static void ReportUnknown() => SetProperty("ad_network", Unknown);

    static string? Text(IReadOnlyDictionary<string, object?> conversion, string key) =>
        conversion.GetValueOrDefault(key)?.ToString();

    static void SetProperty(string name, string value) =>
        Core.GetService<IFirebaseService>()?.SetUserPropertyString(name, value);
}
