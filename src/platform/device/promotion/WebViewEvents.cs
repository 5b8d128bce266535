namespace Windfall.Device.Promotion;

/// <summary>The events that web views report.</summary>
public static class WebViewEvents
{
    /// <summary>Its data is a boolean: whether the page could be shown.</summary>
    public const string Shown = "shown";

    /// <summary>From the rewarded view, its data is a boolean: whether the reward was earned.</summary>
    public const string Hidden = "hidden";

    /// <summary>The rewarded view's other name for <see cref="Hidden"/>.</summary>
    public const string AdHidden = "OnAdHidden";

    /// <summary>From the more-games page, its data is JSON that names the game as "platformId".</summary>
    public const string Click = "click";

    /// <summary>Games came into sight on the more-games page; its data is JSON that lists "platformIds".</summary>
    public const string Impression = "impression";

    /// <summary>A new banner replaced this one before it was unloaded.</summary>
    public const string Override = "override";

    public const string Unloaded = "unloaded";
}

/// <summary>The texts of a host page that a show replaces.</summary>
public static class PageTokens
{
    public const string AssetPath = "$asset_path_0$";
    public const string InstalledGames = "$whitelist_0$";
}
