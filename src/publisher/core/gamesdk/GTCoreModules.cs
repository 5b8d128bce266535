namespace Trovik.Snapcade;

/// <summary>The version of the game SDK.</summary>
public static class GTSDKVersion
{
    public const string Version = "1.60.0";
}

/// <summary>What this build is made of: each module's version and release channel, and the app itself.</summary>
public static class GTCoreModules
{
    public static IReadOnlyDictionary<string, string> Modules => new Dictionary<string, string>
    {
        ["core"] = "1.0.0.0/stable",
        ["advertisements"] = "1.0.0.0/stable",
        ["appsflyer_sdk"] = "1.0.0.0/stable",
        ["privacy"] = "1.0.0.0/stable",
        ["cross_promo"] = "1.0.0.0/stable",
        ["bundleVersion"] = RunningApp.Version,
        ["productName"] = RunningApp.Name,
        ["applicationIdentifier"] = RunningApp.Identifier,
    };
}
