namespace Windfall.Device.Ads;

/// <summary>Full-screen ads between runs. Each has to be loaded before it can be shown.</summary>
public interface IInterstitialAds
{
    event Action? Ready;
    event Action? LoadFailed;
    event Action? Opened;
    event Action<Impression>? ShowSucceeded;
    event Action? Clicked;
    event Action? Closed;
    event Action? ShowFailed;

    bool IsReady { get; }

    bool IsPlacementCapped(string placement);

    void Load();

    void Show(string placement);
}

/// <summary>Videos that the player chooses to watch. The network loads them by itself.</summary>
public interface IRewardedAds
{
    event Action? Available;
    event Action? Unavailable;
    event Action? Opened;

    /// <summary>May come shortly after <see cref="Closed"/>.</summary>
    event Action<Impression>? Rewarded;

    event Action? Closed;
    event Action? ShowFailed;

    bool IsAvailable { get; }

    bool IsPlacementCapped(string placement);

    void Show(string placement);
}

/// <summary>A banner across the bottom of the screen. It shows as soon as it has loaded.</summary>
public interface IBannerAds
{
    event Action? Loaded;
    event Action? LoadFailed;
    event Action? Clicked;
    event Action<Impression>? ScreenPresented;

    void Load();

    void Display();

    void Hide();

    void Destroy();
}
