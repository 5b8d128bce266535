namespace Windfall.Device.Handset;

/// <summary>What the phone says about itself.</summary>
public interface IHandset
{
    string Model { get; }

    /// <summary>The name and version of the system.</summary>
    string OperatingSystem { get; }

    DeviceLocale? Locale { get; }

    int MemoryMegabytes { get; }

    DisplayMetrics Metrics { get; }

    /// <summary>A system property, or "" when there is none of that name.</summary>
    string GetProperty(string name);

    /// <summary>Opens the system page that handles an intent action.</summary>
    void StartActivity(string action);
}

/// <summary>The app's own utility class on the phone side.</summary>
public interface IUtils
{
    /// <summary>The country as a three-letter ISO code.</summary>
    string GetISOCountry();
}

/// <summary>Two-letter ISO codes; either may be empty.</summary>
public sealed record DeviceLocale(string Language, string Country);

/// <summary>The screen's size in pixels and its density in dots per inch.</summary>
public sealed record DisplayMetrics(int Width, int Height, float HorizontalDpi, float VerticalDpi);
