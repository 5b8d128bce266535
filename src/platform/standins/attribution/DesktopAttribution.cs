/*
 * Records attribution calls on one EventChannel, which it also hands to its purchase and ad
 * revenue connectors, so a single consent answer governs all three. InitSDK supplies the listener
 * and EnableTCFDataCollection decides whether StartSDK ties the channel to the consent platform,
 * so both belong before StartSDK. Until the channel has an answer, lines wait in memory.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Windfall.Device;
using Windfall.Device.Attribution;
using Windfall.Engine.Web;
using Windfall.StandIns.Analytics;
using Windfall.StandIns.Privacy;

namespace Windfall.StandIns.Attribution;

/// <summary>Attribution as lines in the event file. It collects nothing until it has been started.</summary>
public sealed class DesktopAttribution : StandIn<IAttributionNetwork>, IAttributionNetwork
{
    readonly EventChannel events = new("attribution", () => Outage);
    IAttributionListener? listener;
    bool readsConsent;

    /// <summary>What the listener is told about the install.</summary>
    public string ConversionData { get; set; } = """{"af_status":"Organic"}""";

    /// <summary>
    /// Created on first use and then kept, so settings made through one access are still there at
    /// the next.
    /// </summary>
    public IPurchaseConnector Purchases => field ??= new DesktopPurchaseConnector(events, HasBillingLibrary);

    public IAdRevenueConnector AdRevenue => field ??= new DesktopAdRevenueConnector(events);

    /// <summary>The game sells nothing, so it ships without one.</summary>
    public bool HasBillingLibrary { get; init; }

    public void InitSDK(string? devKey, string appId, IAttributionListener listener) => this.listener = listener;

    public void SetIsDebug(bool isDebug) => events.Write("set_debug", new DebugSetting(isDebug));

    public void EnableTCFDataCollection(bool enabled) => readsConsent = enabled;

    public void StartSDK()
    {
        // Following comes before the start line, so a known answer already applies to that line
        // and to those queued earlier.
        if (readsConsent)
            events.Following(Purposes.Analytics);
        events.Write("start");
        Answer(
            () => listener?.onConversionDataSuccess(ConversionData),
            () => listener?.onConversionDataFail("The attribution network cannot be reached."));
    }

    public string GetAppsFlyerId() => InstallId.For("attribution");

    public void SetCustomerUserId(string id) => events.Write("set_customer_user_id", new CustomerId(id));

    public void SendEvent(string name, IReadOnlyDictionary<string, string>? parameters) =>
        events.Write(name, parameters);

    public void SetAdditionalData(IReadOnlyDictionary<string, string> data) =>
        events.Write("set_additional_data", data);

    /// <summary>
    /// Notes only that a token came; the token itself is not written.
    /// </summary>
    public void UpdateServerUninstallToken(string token) => events.Write("update_uninstall_token");

    /// <summary>
    /// Flattens a JSON object to text values: {"a":1,"b":null} gives "1" and null, and a nested
    /// object becomes its JSON text. Malformed text, a repeated property or a value that is not an
    /// object ends in a DeviceException.
    /// </summary>
    public Dictionary<string, object?> CallbackStringToDictionary(string text)
    {
        try
        {
            var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
            return JsonNode.Parse(JsonEscapes.WithoutHalfPairs(text), documentOptions: options) is JsonObject values
                ? values.ToDictionary(entry => entry.Key, object? (entry) => entry.Value?.ToString())
                : throw new DeviceException("The text is not an object.");
        }
        catch (JsonException error)
        {
            throw new DeviceException(error.Message);
        }
    }
}
