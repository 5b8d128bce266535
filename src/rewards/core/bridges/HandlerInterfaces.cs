namespace OrvexSDK.Interfaces;

/// <summary>The host game's ads.</summary>
public interface IAdHandler
{
    bool IsInterstitialAvailable(string placement);

    /// <summary>Calls back when the interstitial has ended or will not be shown.</summary>
    void ShowInterstitial(string placement, Action callback);

    bool IsRewardedAvailable(string placement);

    /// <summary>Calls back with whether the reward was earned.</summary>
    void ShowRewarded(string placement, Action<bool> callback);
}

/// <summary>Reports the host game's ad revenue to the platform.</summary>
public interface IAdTracker
{
    void Init();

    void SendAdEvent(string type, string placement, double revenue);
}

/// <summary>Attests that requests come from the genuine app.</summary>
public interface IAppIntegrityHandler
{
    /// <summary>A token for the nonce (the handler makes one up when it is empty), or "" on failure.</summary>
    Task<string> getVerificationToken(string? customNonce);
}

/// <summary>The host game's analytics and remote values.</summary>
public interface IFirebaseManager
{
    void FetchRemoteValues();

    void TrackEvent(string evt, Dictionary<string, object> data, bool isDiscord);

    (bool found, string value) GetRemoteParameter(string key);

    bool IsRemoteConfigReady();
}

/// <summary>The host game's haptic feedback.</summary>
public interface IHapticHandler
{
    void PlayLightHaptic();

    void PlayMediumHaptic();

    void PlayHeavyHaptic();

    void PlaySuccessHaptic();
}

/// <summary>Decides how much of the game's own currency a reward is worth.</summary>
public interface IInGameCurrencyFormula
{
    /// <summary>Draws a new reward and stores it.</summary>
    float getInGameCurrencyReward();

    float getLastGameCurrencyReward();
}

/// <summary>The host game's local notifications.</summary>
public interface INotificationInterface
{
    void QueueNotification(TimeSpan delay, string title, string msg, string id);

    void ClearAllNotifications();
}

/// <summary>The host game's sign-in to the games platform.</summary>
public interface IPlayGamesManager
{
    void Init();

    /// <summary>Calls back with whether it succeeded, and the server auth code.</summary>
    void GetAuthCode(Action<bool, string?> callback);

    void LoginGooglePlayGames(Action<bool> callback);

    bool isLoggedIn();

    string GetUsername();
}
