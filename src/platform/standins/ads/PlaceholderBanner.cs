/*
 * Shows a placeholder banner and reports its life through the banner events. Load waits, then
 * either Present builds the strip and announces it or LoadFailed is raised; a silent network does
 * neither. The strip field holds the one banner on screen, and is null before the first load and
 * after Destroy.
 */
using Windfall.Device.Ads;
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns.Ads;

/// <summary>A strip across the bottom of the screen, within the room that the screens leave for it.</summary>
sealed class PlaceholderBanner(DesktopAdNetwork network) : StandIn<IAdNetwork>, IBannerEvents
{
    const float Height = 130;
    const double Price = 0.001;
    const double LoadSeconds = 0.3;

    Element? strip;

    public event Action? Loaded;
    public event Action? LoadFailed;
    public event Action? Clicked;
    public event Action<Impression>? ScreenPresented;

    /// <summary>
    /// The outage is read when the delay ends, not when Load is called. A failed load leaves an
    /// earlier strip in place.
    /// </summary>
    public void Load() => Answer(Present, () => LoadFailed?.Invoke(), LoadSeconds);

    /// <summary>
    /// Does nothing while there is no strip, as does Hide.
    /// </summary>
    public void Display() => strip?.IsShown = true;

    public void Hide() => strip?.IsShown = false;

    public void Destroy()
    {
        strip?.Owner.Destroy();
        strip = null;
    }

    void Present()
    {
        // Removes the strip of an earlier load, which would otherwise stay on screen with nothing
        // left to refer to it.
        Destroy();
        strip = Scene.Build(Build);
        // Raised once strip is set, so a listener can already hide or destroy the banner.
        Loaded?.Invoke();
        var impression = network.Impress("banner", "DefaultBanner", Price);
        ScreenPresented?.Invoke(impression);
    }

    Element Build()
    {
        var canvas = Containers.Canvas("Banner ad", Depth.Banner);
        // Keeps the banner through scene loads.
        canvas.Owner.Persist();
        var banner = canvas.Child("Banner", new Button()).At(Anchor.BottomEdge).Tall(Height);
        banner.Clicked += () => Clicked?.Invoke();
        var row = banner.Shape(Theme.Panel).Shaded(Theme.Ink).AsRow(gap: 24);
        row.Badge(PlaceholderPage.Mark, Theme.Orange, 34);
        row.Text("Placeholder banner", 40, Theme.Mist);
        return canvas;
    }
}
