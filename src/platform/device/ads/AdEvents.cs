namespace Windfall.Device.Ads;

/// <summary>What happens to the full-screen ads between runs.</summary>
public interface IInterstitialEvents
{
    event Action? Ready;
    event Action? LoadFailed;
    event Action? Opened;
    event Action<Impression>? ShowSucceeded;
    event Action? Clicked;
    event Action? Closed;
    event Action? ShowFailed;
}

/// <summary>What happens to the videos that the player chooses to watch.</summary>
public interface IRewardedEvents
{
    event Action? Available;
    event Action? Unavailable;
    event Action? Opened;

    /// <summary>May come shortly after <see cref="Closed"/>.</summary>
    event Action<Impression>? Rewarded;

    event Action? Closed;
    event Action? ShowFailed;
}

/// <summary>What happens to the banner.</summary>
public interface IBannerEvents
{
    event Action? Loaded;
    event Action? LoadFailed;
    event Action? Clicked;
    event Action<Impression>? ScreenPresented;
}
