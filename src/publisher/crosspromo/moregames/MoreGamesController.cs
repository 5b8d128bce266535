using Ventrali.Assets;
using Windfall.Device;
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>Downloads the more-games page, opens it, and follows its events.</summary>
public sealed class MoreGamesController : IAdUnitController, IMoreGamesController
{
    public const string WhitelistKey = PageTokens.InstalledGames;
    internal const string LogPreamble = "[MoreGamesController] ";

    static readonly AppLocal<MoreGamesController?> controller = new();

    readonly ListedGames games = new();

    /// <summary>The page's address, until its download has succeeded; then the file.</summary>
    string hostHtmlLocalPath = "";
    MoreGames? currentAd;
    bool isDisplaying;

    public bool IsAvailable => hostHtmlLocalPath != "";

    internal static MoreGamesController? Registered => controller.Value;

    public static void HandleAdEvent(string adId, string eventId, string data) =>
        Registered?.OnAdEvent(adId, eventId, data);

    public void Initialize()
    {
        controller.Value = this;
        games.ClickTarget.Initialize();
    }

    public void Deinitialize() => controller.Value = null;

    public bool IsAdAvailableForPlacement(string placement) => IsAvailable;

    public void SetWaterfallsData(List<WaterfallEntry> entries) { }

    public void AdvanceQueue(string placement) { }

    public void SetMoreGamesData(string? contentUrl, Dictionary<string, DisplayedAdInfo>? adInfos)
    {
        if (adInfos is null)
            Log.Error($"{LogPreamble} Null click dictionary received.");
        else if (string.IsNullOrEmpty(contentUrl))
            Log.Error($"{LogPreamble} Empty content url!");
        else
        {
            (hostHtmlLocalPath, games.AdInfos) = (contentUrl, adInfos);
            var secureUrl = contentUrl.Replace("http://", "https://");
            Core.GetService<IAssetsService>()?.DownloadTemporaryResource(secureUrl, 1, null, OnDownloaded, OnFailed);
        }
    }

    public IAd? GetAdForPlacement(string placement)
    {
        if (IsAvailable)
            return currentAd is { IsDestroyed: false } ? currentAd : currentAd = new();

        Log.Info($"{LogPreamble} Field hostHtmlLocalPath is null, MoreGames is not available, this can happen if " +
            "MoreGames queue failed to download, or if MoreGames are disabled in the waterfall source " +
            "(check if UseMoreGames is true).");
        return null;
    }

    public void ShowMoreGames()
    {
        if (isDisplaying)
            Log.Warning($"{LogPreamble} The More Games ad is already being displayed. " +
                $"Calling {nameof(ShowMoreGames)} method while it is displayed won't do anything.");
        else if (currentAd is null)
            Log.Error($"{LogPreamble} currentAd==null");
        else if (!IsAvailable)
            Log.Error($"{LogPreamble} Asset not downloaded, aborting");
        else
            OpenView(currentAd);
    }

    static void OnFailed(IAssetFileDownloadRequest download) =>
        Log.Error($"{LogPreamble} Could not download asset {download.FileUrl} with error {download.Error} " +
            $"status code {download.StatusCode}.");

    void OnDownloaded(IAssetFileDownloadRequest download)
    {
        hostHtmlLocalPath = download.DestinationPath ?? hostHtmlLocalPath;
        Log.Info($"{LogPreamble} Successfully downloaded html {hostHtmlLocalPath}.");
    }

    void OpenView(MoreGames ad)
    {
        var installed = string.Join(", ", games.AdInfos.Keys.Where(game => CrossPromoService.IsInstalled(game)));
        var payload = Json.SerializeToString(new Dictionary<string, string> { [WhitelistKey] = installed });
        Log.Info($"{LogPreamble} Opening MoreGames, about to Call native, path={hostHtmlLocalPath}.");
        Log.Info($"{LogPreamble} Transfer content {payload}.");

        var view = Devices.Get<IWebViewMoreGames>();
        view.ShowMoreGames(ad.uid, hostHtmlLocalPath, payload);
        isDisplaying = true;
        view.SetAdEventListener(new AndroidCallbackHandler(HandleAdEvent));
    }

    void OnAdEvent(string adId, string eventId, string data)
    {
        Log.Info($"{LogPreamble} More Games callback eventId:{eventId} data:{data}  adId:{adId}.");
        switch (eventId)
        {
            case WebViewEvents.Click:
                if (games.OnClick(data))
                    currentAd?.Click();
                break;
            case WebViewEvents.Impression:
                games.OnImpression(data);
                break;
            case WebViewEvents.Hidden:
                OnHidden();
                break;
            case WebViewEvents.Shown when bool.TryParse(data, out var success):
                OnShown(success);
                break;
            case WebViewEvents.Shown:
                Log.Error($"{LogPreamble} The data of a shown event is not a boolean: {data}.");
                break;
            default:
                Log.Error($"{LogPreamble} Unrecognized ad event {eventId} for ad with id {adId} and data: {data}.");
                break;
        }
    }

    void OnShown(bool success)
    {
        Log.Info($"{LogPreamble} More Games shown with result of {success}.");
        if (success)
            currentAd?.InvokeShown();
        else
        {
            currentAd?.InvokeShowFailed();
            isDisplaying = false;
        }
    }

    void OnHidden()
    {
        isDisplaying = false;
        Log.Info($"{LogPreamble} OnHidden isTemporaryHide={false}.");
        currentAd?.InvokeHidden();
        currentAd?.Destroy();
        currentAd = null;
    }
}
