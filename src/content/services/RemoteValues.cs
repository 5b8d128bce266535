namespace Windfall.Content.Services;

/// <summary>The remote values that ship with the game: every feature on, and review mode off.</summary>
static class RemoteValues
{
    public static IReadOnlyDictionary<string, string> Packaged => new Dictionary<string, string>
    {
        ["REVIEW_MODE"] = "off",
        ["CORE_CONFIG_DIFF"] = "",
        ["TESTER_GUI_ON"] = "TRUE",

        // The game
        ["RV_UPDATE_MODE"] = "UNAFFORDABLE",
        ["Trampoline_Multiplier"] = "1",

        // Ads
        ["video_active"] = "true",
        ["check_no_fill"] = "true",
        ["check_no_fill_once_per_variant"] = "true",
        ["BANNERS_ACTIVE"] = "true",
        ["INTERSTITIALS_ACTIVE"] = "true",
        ["RESET_INTERSTITIAL_INTERVAL"] = "true",
        ["RV_RESET_INT_QUEUE"] = "true",

        // Every how many shows a house ad has its turn
        ["XpigInterstitialInterval"] = "3",
        ["XpigRewardedInterval"] = "4",
        ["XpigBannerInterval"] = "3",

        // Ad revenue
        ["AF_TRACKING_IMPRESSION"] = "TRUE",
        ["FB_TRACKING_IMPRESSION"] = "TRUE",
        ["FB_TRACKING_AD_IMPRESSION"] = "TRUE",
        ["AD_REVENUE_DYNAMIC_FB"] = "TRUE",
        ["AD_REVENUE_DYNAMIC_MMP"] = "TRUE",
        ["AD_REVENUE_DYNAMIC_THRESHOLD"] = "0.05",
        ["IAP_REVENUE_MMP_THRESHOLD_LIST"] = "5,10,20,50",
        ["IAP_REVENUE_FB_THRESHOLD_LIST"] = "5,10,20,50",

        // The rewards screens
        ["SHOW_ORVEX_UI"] = "true",
        ["SHOW_DISCORD_UI"] = "true",
        ["SHOW_IMX"] = "true",
        ["CROSS_PROMO_ID"] = "com.example.comet_kitten",
        ["SHOW_EARN_TAB"] = "true",
        ["SHOW_RANK_TAB"] = "true",
        ["SHOW_SHOP_TAB"] = "true",
        ["ORVEX_ALLOW_LINK"] = "true",
        ["ALLOW_NO_TREASURE"] = "true",
    };
}
