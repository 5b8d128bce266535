/*
 * Ties the icon of one promoted game to the loading of its picture. Show starts an IconDisplay,
 * which reports to OnLoaded, and a picture that arrived makes the icon visible and counts as an
 * impression. Destroy unloads the display, so that a late picture is not reported, and tells the
 * controller, which can then offer the game again.
 */
using Windfall.Engine.Graphics;

namespace Ventrali.CrossPromo;

/// <summary>The icon of a promoted game, for a view in the game's own interface to show.</summary>
public sealed class InteractiveIcon(string asset, DisplayedAdInfo adInfo, InteractiveIconsController controller)
    : TrackedAd(AdUnit.InteractiveIcon, adInfo)
{
    public string id { get; } = Guid.NewGuid().ToString();

    /// <summary>Made by <see cref="Show"/>.</summary>
    public IconDisplay? iconDisplay { get; private set; }

    public bool IsVisible { get; private set; }

    public bool IsUnloaded => IsDestroyed;

    public bool IsReady => iconDisplay is { IsReady: true };

    public Texture? Tex
    {
        get
        {
            if (iconDisplay is null)
                Log.Warning("Texture is not available before Show.");
            return iconDisplay?.Tex;
        }
    }

    /// <summary>
    /// The controller already moved the queue on when it handed out this icon, so an impression
    /// must not move it again.
    /// </summary>
    protected override bool ImpressionAdvancesQueue => false;

    public override void Show() => iconDisplay = new(id, asset, OnLoaded);

    protected override void OnClickTaken() => Log.Info($"CP Interactive icon {id} has been clicked.");

    public override void Hide()
    {
        if (!IsVisible)
            return;
        IsVisible = false;
        RaiseHidden();
    }

    public override void Destroy()
    {
        base.Destroy();
        IsVisible = false;
        iconDisplay?.Unload();
        controller.OnAdUnloaded(id);
    }

    void OnLoaded(bool success)
    {
        IsVisible = success;
        if (success)
        {
            Impress();
            RaiseShown();
        }
        else
            RaiseShowFailed();
    }
}
