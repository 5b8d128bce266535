using OrvexSDK.Settings;
using OrvexSDK.WebRequests;
using Windfall.Device;
using Windfall.Device.Browsing;

namespace OrvexSDK.UI;

/// <summary>A card that advertises another game of the platform, shown once its picture has arrived.</summary>
public sealed class OrvexUICrossPromo : Behaviour
{
    const float RemoteSeconds = 1;
    const float RetrySeconds = 10;
    const int RepeatWindow = 60;

    public required Image gifDisplay;
    public required SceneObject panel;
    public required Button playButton;

    string crossPromoID = "", storeUrl = "";

    protected override void OnFirstFrame()
    {
        GetCrossPromo();
        panel.IsShown = false;
    }

    void GetCrossPromo() => this.ReadRemote(
        "CROSS_PROMO_ID",
        id =>
        {
            crossPromoID = id;
            SetUpAfter(RemoteSeconds);
        },
        RemoteSeconds);

    void SetUpAfter(float seconds) => this.After(seconds, () => SetUpCrossPromo().Forget());

    async Task SetUpCrossPromo()
    {
        if (OrvexSettings.reviewMode)
            return;
        // A card gone meanwhile, with its scene, neither complains nor fetches its picture.
        var path = "cross-promo/" + Uri.EscapeDataString(crossPromoID);
        var (success, reply) =
            await RequestHandler.DoGet(path, RepeatWindow, isConnectionCheck: true, isRead: true).WhileAlive(this);
        if (!success)
        {
            EngineLog.Error("Cross Promo failed with id " + crossPromoID);
            SetUpAfter(RetrySeconds);
            return;
        }
        storeUrl = reply.Text("storeUrl") ?? "";
        playButton.ReplaceHandlers(OnClickPlay);
        ImageDownloader.DownloadIconImage(reply.Text("url"), ShowCard, onMissing: PictureFailed, limit: false);
    }

    /// <summary>The card is shown only with its picture, so one that cannot be had is asked for again later.</summary>
    void PictureFailed()
    {
        if (!IsAlive)
            return;
        EngineLog.Error("Cross Promo failed with id " + crossPromoID);
        SetUpAfter(RetrySeconds);
    }

    void ShowCard(ImageDownloader.ImageData picture)
    {
        if (!IsAlive)
            return;
        panel.IsShown = true;
        if (picture.IsGif)
            gifDisplay.DisplayImageData(picture);
    }

    void OnClickPlay() => Devices.Get<IBrowser>().Open(storeUrl);
}
