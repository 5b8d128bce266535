using Windfall.Device;
using Windfall.Device.Promotion;
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns.Promotion;

/// <summary>Draws a house banner along the bottom of the window.</summary>
public sealed class StandInBannerView : StandInWebView, IWebViewBanner
{
    bool isInitialized;
    string? currentId;
    SceneObject? drawn;

    /// <summary>Grows with every call, so that a banner still loading can tell that it was overtaken.</summary>
    int calls;

    public void Initialize() => isInitialized = true;

    public void ShowBanner(string bannerId, string htmlContentPath, string displayContent)
    {
        if (!isInitialized)
            throw new DeviceException("The banner view has not been initialised.");
        Erase(currentId == bannerId ? null : WebViewEvents.Override);
        currentId = bannerId;
        Draw(bannerId, htmlContentPath, displayContent).Forget();
    }

    public void HideBanner() => Erase(WebViewEvents.Hidden);

    public void UnloadBanner()
    {
        Erase(WebViewEvents.Unloaded);
        currentId = null;
    }

    void Erase(string? eventId)
    {
        calls++;
        drawn?.Destroy();
        drawn = null;
        if (currentId is not null && eventId is not null)
            Report(currentId, eventId);
    }

    async Task Draw(string id, string page, string displayContent)
    {
        var call = calls;
        var frames = await LoadCreative(page, displayContent);

        // A banner that never reached the screen must not be counted as seen.
        if (call != calls)
            return;
        if (frames is not null)
        {
            var canvas = Containers.Canvas("House banner", Depth.Banner);
            var strip = canvas.Shape(Theme.Ink).At(Anchor.BottomEdge).Tall(Theme.BannerRoom - 1);
            DrawCreative(strip, id, frames);
            strip.Shape(Theme.Ink.WithAlpha(0.6f), 8).At(Anchor.TopLeft, 6, 6).Sized(50, 32).Text("AD", 22);
            drawn = canvas.Owner.Persist();
        }
        ReportShown(id, frames is not null);
    }
}
