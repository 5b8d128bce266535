/*
 * Holds the data exchanged about ad signatures, store attribution and ad events, with almost no
 * logic. SerializeToJsonAs sets the JSON name where it differs from the field's, so renaming a
 * field without that attribute changes the JSON, and the attribute's text has to match what the
 * server uses.
 */
namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>Asks the API to sign an ad for store attribution.</summary>
public sealed class SignRequest
{
    [SerializeToJsonAs("promoted_app_id")] public string? promotedAppId;
    [SerializeToJsonAs("source_app_id")] public string? sourceAppId;
    [SerializeToJsonAs("ad_unit")] public string? adUnit;
    [SerializeToJsonAs("api_version")] public string apiVersion = "2.1";
    [SerializeToJsonAs("fidelity_type")] public ushort fidelityType;

    /// <summary>
    /// Gives the JSON text, so a logged request shows the names that are sent.
    /// </summary>
    public override string ToString() => Json.SerializeToString(this);
}

/// <summary>The API's signature of an ad.</summary>
public sealed class SignResponse : IAdSignature
{
    [SerializeToJsonAs("promoted_app")] public string promotedAppId = "";
    [SerializeToJsonAs("source_app")] public string sourceAppId = "";
    /// <summary>
    /// This field and the others without an attribute go by their own names in the JSON.
    /// </summary>
    public string nonce = "";
    public string signature = "";
    /// <summary>
    /// A ushort, so campaign ids beyond 65535 do not fit.
    /// </summary>
    [SerializeToJsonAs("campaign_id")] public ushort campaignId;
    public long timestamp;
    public string adNetworkSourceIdentifier = "";

    public string Signature => signature;
    public string Nonce => nonce;
    public long Timestamp => timestamp;
    public ushort CampaignId => campaignId;
    public string PromotedAppId => promotedAppId;
    /// <summary>
    /// The signature interface calls promoting what the reply calls the source app.
    /// </summary>
    public string PromotingAppId => sourceAppId;

    public override string ToString() => Json.SerializeToString(this);
}

/// <summary>What a store needs to attribute an install.</summary>
public sealed class SkAdNetworkParams
{
    /// <summary>
    /// Everything is text here, including the timestamp and campaign id that SignResponse holds as
    /// numbers.
    /// </summary>
    public string? targetAppId;
    public string? sourceAppId;
    public string? timestamp;
    public string? campaignId;
    public string? nonce;
    public string? signature;
    public string? productPageId;

    public string ToJson(bool prettyPrint) => Json.SerializeToString(this, prettyPrint);
}

/// <summary>Says which device and app an event comes from.</summary>
public class PayloadBase
{
    /// <summary>
    /// Inherited by EventPayload, so each event carries the identifiers beside its own fields.
    /// </summary>
    [SerializeToJsonAs("tracking_idfa")] public string? idfa;
    [SerializeToJsonAs("tracking_idfv")] public string? idfv;
    [SerializeToJsonAs("app_id")] public string? appId;
}

/// <summary>Something that happened to an ad.</summary>
public sealed class EventPayload : PayloadBase
{
    [SerializeToJsonAs("event_type")] public string? eventType;
    /// <summary>
    /// The JSON calls this placement_name although the field is named after the ad unit.
    /// </summary>
    [SerializeToJsonAs("placement_name")] public string? adUnitType;
    [SerializeToJsonAs("promoted_app_name")] public string? promotedAppName;
    [SerializeToJsonAs("promoted_app_id")] public string? promotedAppId;
    [SerializeToJsonAs("promoted_app_type")] public string? promotedAppType;
    [SerializeToJsonAs("url")] public string? clickTrackingUrl;
    [SerializeToJsonAs("asset")] public string? assetUrl;
}
