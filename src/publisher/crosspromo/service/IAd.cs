namespace Ventrali.CrossPromo;

/// <summary>The forms that a house ad takes.</summary>
public enum AdUnit
{
    EmbeddedSquare,
    Banner,
    Interstitial,
    Rewarded,
    MoreGames,
    InteractiveIcon,
}

/// <summary>A house ad as its holder sees it: got from the service, shown, and then destroyed by the holder.</summary>
public interface IAd
{
    event Action? Shown;
    event Action? Hidden;
    event Action? ShowFailed;
    event Action? Clicked;

    void Show();

    void Click();

    void Hide();

    void Destroy();

    /// <summary>Records that the player has seen the ad.</summary>
    void Impress();
}
