namespace Ventrali.Metadata;

/// <summary>The publisher's legal links and store details.</summary>
public sealed class ApplicationMetadataConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "core_applicationMetadata";

    const string ReportEndpoint = "https://attribution.ventrali.example";
    const string FormerReportEndpoint = "https://reports.ventrali.example";

    [NonSerialized] public int companyIndex;
    [NonSerialized] public bool useCustomUrls;
    public string? termsOfServiceUrl;
    public string? privacyPolicyUrl;
    public List<LocalizedPrivacyPolicyUrls>? localizedUrls = [];
    [NonSerialized] public string advertisingAttributionReportEndpoint = ReportEndpoint;
    [NonSerialized] public string? appStoreId;

    public override string Key => ConfigNodeKey;

    /// <summary>Brings a section of an earlier version up to date, and says whether that changed it.</summary>
    public override bool Validate()
    {
        if (advertisingAttributionReportEndpoint != FormerReportEndpoint)
            return false;
        advertisingAttributionReportEndpoint = ReportEndpoint;
        return true;
    }
}

/// <summary>The legal links for one language.</summary>
public sealed class LocalizedPrivacyPolicyUrls
{
    public string? isoLanguageCode;
    public string? privacyPolicyUrl;
    public string? termsOfServiceUrl;
}
