/*
 * Decides when to ask the API for ads and under which advertising identifier. Initialize must come
 * first: it reads the configuration and app id, then either follows the consent status or, if a
 * needed service is missing, requests at once. Granted consent leads through FetchIdfa to
 * QueryServiceForAds, an unknown status waits, and any other status queries with NoIdentifier. The
 * reply goes to ProcessQueueResponse in the other half of the class. Deinitialize clears
 * configNode, which is how replies and fetches that finish late notice that they should stop.
 */
using Ventrali.Metadata;
using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Handset;

namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>Asks the publisher's API which games to promote, once the player has answered about tracking.</summary>
public sealed partial class CrossPromoWaterfallSource : IWaterfallsSource, IMoreGamesWaterfallSource
{
    public const string LogPreamble = "[CPWaterfallSource]";
    public const string NoIdentifier = "00000000-0000-0000-0000-000000000000";

    /// <summary>
    /// Static, so a reply outlives this instance and serves a later one.
    /// </summary>
    static readonly AppLocal<string?> cachedWaterfallsResponse = new();

    Func<AdUnit, IAdUnitController?>? GetAdController;
    CrossPromoWaterfallSourceConfigNode? configNode;
    MoreGamesWaterfallSource? moreGamesWaterfallSource;
    IConsentService? consents;
    /// <summary>
    /// Null until a status has been processed, so the first one always counts as a change.
    /// </summary>
    ConsentStatus? lastConsentStatus;
    string? idfa = NoIdentifier;
    string appId = "";

    public void Initialize(Func<AdUnit, IAdUnitController?> getAdController)
    {
        moreGamesWaterfallSource = new();
        GetAdController = getAdController;
        configNode = CrossPromoWaterfallSourceConfigNode.Current;
        var storeId = Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier;
        // Falls back to the running app's identifier when there is no metadata service or it has
        // no store id.
        appId = string.IsNullOrEmpty(storeId) ? RunningApp.Identifier : storeId;
        // Forgets the status of an earlier run; otherwise the same status would be taken as
        // unchanged and no ads would be requested.
        lastConsentStatus = null;

        consents = Core.GetService<IConsentService>();
        if (consents is not null && Core.GetService<IAdvertisingIdService>() is { } advertisingId)
        {
            advertisingId.GetAdvertisingIdInfoAsync().Forget();
            // Handles the status that holds already, since the event below only tells of later
            // changes.
            OnConsentChanged(ConsentType.AdvertisingIdentifier);
            consents.ConsentChanged += OnConsentChanged;
            return;
        }

        // Reached when either service is missing. Without the advertising one, FetchIdfa answers
        // NoIdentifier.
        Log.Warning($"{LogPreamble} Consent Service implementation is not available in project. " +
            "App might be liable for using IDFA w/o consent.");
        GetIdfaAndRequestAds().Forget();
    }

    public void Deinitialize()
    {
        // Undoes the subscription made in Initialize, so that consent changes no longer start
        // queries here.
        consents?.ConsentChanged -= OnConsentChanged;
        (GetAdController, configNode) = (null, null);
    }

    /// <summary>
    /// Has an effect only after Initialize, which creates the source that takes the controller.
    /// </summary>
    public void AttachMoreGamesController(IMoreGamesController controller) =>
        moreGamesWaterfallSource?.AttachController(controller);

    /// <summary>No store on this platform wants a signature, so the answer is an empty one.</summary>
    public Task<IAdSignature> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, ushort fidelityType) =>
        Task.FromResult<IAdSignature>(new SignResponse());

    /// <summary>
    /// Gives the real identifier only if the service exists, the platform supports it and no error
    /// came back; each other path gives NoIdentifier.
    /// </summary>
    static async Task<string?> FetchIdfa()
    {
        if (Core.GetService<IAdvertisingIdService>() is not { } service)
        {
            Log.Warning($"{LogPreamble} Advertisements service is not available in the project, " +
                "and the advertising identifier can't be fetched");
            return NoIdentifier;
        }

        var info = await service.GetAdvertisingIdInfoAsync();
        if (!info.IsSupported)
            Log.Info($"{LogPreamble} This platform does not support advertising identifier.");
        else if (!string.IsNullOrEmpty(info.ErrorMessage))
            Log.Error($"{LogPreamble} There was an error fetching advertising identifier {info.ErrorMessage}");
        else
            return info.Id;
        return NoIdentifier;
    }

    void OnConsentChanged(ConsentType type)
    {
        // Changes to other kinds of consent do not concern the identifier and are ignored.
        if (type == ConsentType.AdvertisingIdentifier && consents is not null)
            ProcessConsentStatus(consents.GetConsents(type).FirstOrDefault().Status);
    }

    /// <summary>
    /// Acts once per change. From Unknown to Granted, for example, the first call only waits and
    /// the second fetches the identifier and queries; a repeated Granted stops at the first check.
    /// </summary>
    void ProcessConsentStatus(ConsentStatus status)
    {
        if (status == lastConsentStatus)
        {
            Log.Info($"{LogPreamble} consent status not actually changed");
            return;
        }

        // Stored before the fetch starts, because GetIdfaAndRequestAds remembers this value to
        // compare it afterwards.
        lastConsentStatus = status;
        Log.Info($"{LogPreamble} Processing consent status change, new status is {status}.");
        if (status == ConsentStatus.Granted)
            GetIdfaAndRequestAds().Forget();
        else if (status == ConsentStatus.Unknown)
            Log.Info($"{LogPreamble} Ads will not be initialized yet. " +
                "Waiting for advertising identifier consent resolution...");
        else
        {
            if (status == ConsentStatus.Unavailable)
                Log.Warning($"{LogPreamble} Advertising identifier consent is unavailable. " +
                    "Ads will be initialized without advertising identifier.");
            // Replaces an identifier fetched under an earlier grant, so that the query below does
            // not carry it.
            idfa = NoIdentifier;
            QueryServiceForAds();
        }
    }

    async Task GetIdfaAndRequestAds()
    {
        try
        {
            // If the status changes during the fetch, the result is dropped, and
            // ProcessConsentStatus has already dealt with the new status.
            var askedUnder = lastConsentStatus;
            var fetched = await FetchIdfa();

            // The player may have withdrawn consent while the identifier was being fetched.
            if (lastConsentStatus != askedUnder)
                return;
            idfa = fetched;
            QueryServiceForAds();
        }
        catch (Exception error)
        {
            Log.Error($"{LogPreamble} Error fetching Advertising Identifier. {error.Message}");
        }
    }

    void QueryServiceForAds()
    {
        // Null after Deinitialize, which a fetch still under way can outlast.
        if (configNode is null)
            return;
        Log.Info($"{LogPreamble} Querying service for ads ");
        if (appId == "")
        {
            Log.Warning($"{LogPreamble} App Id is not set . Won't query service for ads.");
            return;
        }

        // Without supported units the queue query is left out, but the one for more games may
        // still go.
        if (configNode.GetSupportedAdUnits() is { Count: > 0 } units)
            QueryForAdUnitsQueue(configNode.ServiceUrl, GetQuery(units)).Forget();
        if (configNode.queryForMoreGames)
            moreGamesWaterfallSource?.QueryForMoreGames(appId, idfa, idfv: null);
    }

    CrossPromoWaterfallQuery GetQuery(List<string> units)
    {
        var query = CrossPromoWaterfallQuery.For(appId, idfa, idfv: null, units);
        // For does not fill this field, so it is added here.
        query.osVersion = Devices.Get<IHandset>().OperatingSystem;
        return query;
    }

    async Task QueryForAdUnitsQueue(string serverUrl, CrossPromoWaterfallQuery query)
    {
        // Once a reply is kept, later queries send nothing and process the same text again, for
        // instance after a change of consent.
        var reply = cachedWaterfallsResponse.Value ?? await new NetworkHandler()
            .SendJsonPostAsync(serverUrl, CrossPromoWaterfallSourceConfigNode.QueueApiRoute, query, LogPreamble);

        // A reply that cannot be read is not kept, or it would spoil every later query too.
        if (!string.IsNullOrEmpty(reply) && ProcessQueueResponse(reply))
            cachedWaterfallsResponse.Value = reply;
    }
}
