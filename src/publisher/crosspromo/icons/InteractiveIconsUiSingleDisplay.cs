using Windfall.Engine.Interface;

namespace Ventrali.CrossPromo;

/// <summary>A widget that shows one icon, and the next game's after each tap. It sits on a button.</summary>
public sealed class InteractiveIconsUiSingleDisplay : Behaviour
{
    /// <summary>The widgets that wait for the first icon to be available, in order of arrival.</summary>
    static readonly AppLocal<List<InteractiveIconsUiSingleDisplay>> InitQueue = new(() => []);

    InteractiveIcon? ad;
    bool forceHide;

    public event Action<InteractiveIconsUiSingleDisplay>? Shown;
    public event Action<InteractiveIconsUiSingleDisplay>? Hidden;

    public required Image image { get; init; }

    public required CanvasGroup canvasGroup { get; init; }

    public bool loadAdAtStart { get; init; } = true;

    /// <summary>Widgets with lower values get their icons first.</summary>
    public int priority { get; init; } = 1;

    public bool IsVisible { get; private set; }

    public void Show()
    {
        forceHide = false;
        if (ad is { IsVisible: true })
            Present(ad);
        else
            NextAd();
    }

    public void Hide()
    {
        forceHide = true;
        ChangeVisibility(false);
    }

    public void NextAd()
    {
        // The new icon is taken while the old one is still live, so that it is another game's.
        var next = CrossPromoService.Current?.GetAd<InteractiveIcon>();
        Unload();
        ChangeVisibility(false);
        if (next is null)
            return;
        ad = next;
        next.Shown += () => Present(next);
        next.Show();
    }

    public void Unload()
    {
        InitQueue.Value.Remove(this);
        ad?.Destroy();
        ad = null;
    }

    protected override void OnCreated() => Owner.Get<Button>()?.Clicked += OnTapped;

    protected override void OnFirstFrame()
    {
        ChangeVisibility(IsVisible);
        if (loadAdAtStart && ad is null)
            InitQueue.Value.Add(this);
    }

    /// <summary>Whichever waiting widget first finds an icon available starts them all.</summary>
    protected override void OnFrame()
    {
        if (InitQueue.Value.Contains(this) && CrossPromoService.Current?.IsAdAvailable<InteractiveIcon>() == true)
            foreach (var widget in InitQueue.Value.OrderBy(widget => widget.priority).ToList())
                widget.NextAd();
    }

    protected override void OnDestroyed() => Unload();

    /// <summary>
    /// A tap that the icon does not take, as its earlier tap's store page is on its way, leaves the icon as it is.
    /// </summary>
    void OnTapped()
    {
        if (ad?.TryClick() != false)
            NextAd();
    }

    void Present(InteractiveIcon icon)
    {
        image.Texture = icon.Tex;
        ChangeVisibility(true);
    }

    void ChangeVisibility(bool visible)
    {
        IsVisible = visible && !forceHide;
        canvasGroup.Reveal(IsVisible);
        (IsVisible ? Shown : Hidden)?.Invoke(this);
    }
}
