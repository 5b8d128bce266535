using Windfall.Engine.Interface;

namespace Ventrali.CrossPromo;

/// <summary>Fills a layout's icon elements, each a button named "icon" around an image, with different games.</summary>
public sealed class InteractiveIconsUiOverlay : Behaviour
{
    public const string IconClassname = "icon";
    const float MmInInch = 25.4f;

    static readonly AppLocal<InteractiveIconsUiOverlay?> instance = new();
    static readonly AppLocal<Action?> init = new();

    List<Button> icons = [];

    /// <summary>One for each icon element, once prepared; empty where no game was left to show.</summary>
    InteractiveIcon?[]? ads;
    Routine? pending;

    /// <summary>Raised each time an overlay is enabled.</summary>
    public static event Action? Init
    {
        add => init.Value += value;
        remove => init.Value -= value;
    }

    /// <summary>The overlay that was created last.</summary>
    public static InteractiveIconsUiOverlay? Instance => instance.Value;

    /// <summary>The root of the layout; the overlay's own object when none is set.</summary>
    public SceneObject? iconLayoutDocument { get; init; }

    public bool showIconsOnStart { get; init; }

    public bool overrideIconSizeInLayout { get; init; }

    public float iconSizeInMm { get; init; } = 15;

    /// <summary>How many of the layout's units make an inch.</summary>
    public float ReferenceDpi { get; init; } = 96;

    public int iconCount => icons.Count;

    SceneObject Document => iconLayoutDocument ?? Owner;

    bool IsLoading => ads is not null && Array.Exists(ads, ad => ad?.iconDisplay is { IsLoading: true });

    public void ShowAll() => Begin(ads is null ? PrepareAds() : ShowWhenReady());

    public void HideAll() => ToggleVisibility(false);

    public void UnloadAll()
    {
        pending?.Stop();
        DestroyAds();
        HideAll();
        foreach (var element in icons)
        {
            element.ReplaceHandlers(null);
            element.Owner.GetBelow<Image>()?.Texture = null;
        }
    }

    /// <summary>Waits for the first icon to be available, and then fills as many elements as it can.</summary>
    public IEnumerable<Wait> PrepareAds()
    {
        while (CrossPromoService.Current?.IsAdAvailable<InteractiveIcon>() != true)
            yield return Wait.NextFrame;

        DestroyAds();
        ads = CrossPromoService.Current.GetAdsInBulk<InteractiveIcon>(iconCount);
        foreach (var icon in ads.OfType<InteractiveIcon>())
        {
            icon.Show();
            icon.Shown += () => RegisterClickForId(icon);
        }
        foreach (var wait in ShowWhenReady())
            yield return wait;
    }

    /// <summary>Shows the layout once every picture has loaded or failed, provided that one has loaded.</summary>
    public IEnumerable<Wait> ShowWhenReady()
    {
        do
            yield return Wait.NextFrame;
        while (IsLoading);

        var ready = icons.Zip(ads ?? []).Where(slot => slot.Second is { IsReady: true }).ToList();
        foreach (var (element, ad) in ready)
            element.Owner.GetBelow<Image>()?.Texture = ad?.Tex;
        ToggleVisibility(ready.Count > 0);
    }

    /// <summary>An element without a picture keeps its place in the row, but draws nothing.</summary>
    public void ToggleVisibility(bool visible)
    {
        (Document.Get<CanvasGroup>() ?? Document.Add(new CanvasGroup())).Reveal(visible);
        foreach (var element in icons)
            if (element.Owner.GetBelow<Image>() is { } image)
                image.Alpha = visible && image.Texture is not null ? 1 : 0;
    }

    /// <summary>The position of the icon with that identifier, or -1.</summary>
    public int GetDisplayIndexForId(string id) => Array.FindIndex(ads ?? [], ad => ad?.id == id);

    public void RegisterClickForId(InteractiveIcon icon)
    {
        if (GetDisplayIndexForId(icon.id) is >= 0 and var index)
            icons[index].ReplaceHandlers(icon.Click);
    }

    protected override void OnCreated() => instance.Value = this;

    protected override void OnEnabled()
    {
        icons = [.. Document.AllBelow<Button>().Where(button => button.Owner.Name == IconClassname)];
        if (overrideIconSizeInLayout)
            foreach (var element in icons)
                element.Width = element.Height = ReferenceDpi * iconSizeInMm / MmInInch;
        HideAll();
        init.Value?.Invoke();
        if (ads is not null)
            ShowAll();
    }

    protected override void OnFirstFrame()
    {
        if (showIconsOnStart && ads is null)
            ShowAll();
    }

    protected override void OnDestroyed() => DestroyAds();

    void Begin(IEnumerable<Wait> steps)
    {
        pending?.Stop();
        pending = Run(steps);
    }

    void DestroyAds()
    {
        foreach (var icon in ads ?? [])
            icon?.Destroy();
        ads = null;
    }
}
