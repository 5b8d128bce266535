namespace Ventrali.Attribution;

/// <summary>Settings of attribution and its two connectors.</summary>
public sealed class AppsFlyerConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "appsFlyer";

    public string? devKey;
    public bool startAutomatically = true;
    public bool startRequiresCustomUserId;
    public bool usePurchaseConnector = true;
    public bool useAdRevenueConnector = true;
    public bool debugMode;
    public bool purchaseConnectorSandbox;
    public bool adRevenueConnectorSandbox;
    public Store storeVariant;

    public override string Key => ConfigNodeKey;
}

/// <summary>The store that a build is made for.</summary>
public enum Store { ios, google_play, amazon, samsung, huawei, xiaomi, invalid }
