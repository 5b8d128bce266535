/*
 * Tells which platform the build targets, from a number in a packaged text resource. Current reads
 * it on first use and keeps it until ReloadCurrentPlatformFile reads again, and GetPlatformName
 * turns a number into display text.
 */
using System.Globalization;

namespace Ventrali.Runtime;

/// <summary>The platform that this build was made for.</summary>
public static class Platform
{
    public const string PlatformFileResourcePath = "Core/BuildDefines/platformInfo";

    public const int MissingPlatformFile = -2;
    public const int Unknown = 0;
    public const int iOS = 1;
    public const int tvOS = 2;
    public const int Android = 3;
    public const int Amazon = 4;
    public const int WSAPlayer = 5;
    /// <summary>
    /// Shares the value 5, so its name comes out as "WSAPlayer".
    /// </summary>
    public const int Windows = WSAPlayer;
    public const int macOS = 7;
    public const int WindowsStandalone = 8;
    public const int Linux = 9;
    public const int WebGL = 10;
    public const int SamsungTV = 11;
    public const int Switch = 12;
    public const int DedicatedServer = 13;

    /// <summary>
    /// Null means not read yet, which keeps 0 and -2 cacheable as results.
    /// </summary>
    static readonly AppLocal<int?> current = new();

    public static int Current => current.Value ??= Read();

    public static string CurrentPlatformName => GetPlatformName(Current);

    public static string GetPlatformName(int platform) => platform switch
    {
        iOS => nameof(iOS),
        tvOS => nameof(tvOS),
        Android => nameof(Android),
        Amazon => nameof(Amazon),
        WSAPlayer => nameof(WSAPlayer),
        macOS => nameof(macOS),
        WindowsStandalone => nameof(WindowsStandalone),
        Linux => nameof(Linux),
        WebGL => nameof(WebGL),
        SamsungTV => nameof(SamsungTV),
        Switch => "Nintendo Switch",
        DedicatedServer => "Dedicated Server",
        _ => nameof(Unknown),
    };

    public static void ReloadCurrentPlatformFile() => current.Value = Read();

    /// <summary>
    /// No resource gives -2 and text that is no integer gives 0. Other numbers pass unchecked: 6
    /// stays 6 in Current, though its name is "Unknown".
    /// </summary>
    static int Read() => Packaged.Find<string>(PlatformFileResourcePath) is not { } text ? MissingPlatformFile
        : int.TryParse(text, CultureInfo.InvariantCulture, out var platform) ? platform
        : Unknown;
}
