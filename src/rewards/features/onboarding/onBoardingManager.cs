using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using OrvexSDK.UI;

namespace OrvexSDK;

/// <summary>Starts the tour of the rewards screens once, soon after a member is seen to have a balance.</summary>
public sealed class onBoardingManager : Behaviour
{
    const string CompletedKey = "OrvexSDK.onboarding.doneMandatory";
    const float StartDelay = 5;

    static readonly AppLocal<bool> isRunning = new();

    /// <summary>The first step while the dashboard is closed, then the first step while it is open.</summary>
    public required IReadOnlyList<OnboardingStep> mandatory;

    public static bool isOnboarding
    {
        get => isRunning.Value;
        internal set => isRunning.Value = value;
    }

    /// <summary>A fresh install counts as done, so the tour runs only where the store says otherwise.</summary>
    static bool completed => Preferences.GetInt(CompletedKey, 1) == 1;

    public static void FinishOnbaording() => isOnboarding = false;

    public void StartOnboarding()
    {
        if (completed || OrvexSettings.reviewMode || OrvexUIMessage.instance is { panel.IsActive: true }
            || !PlayerAPI.hasOrvexID)
            return;
        EngineLog.Info("starting onboarding");
        mandatory.ElementAtOrDefault(OrvexUIDashboard.instance is { panel.IsShown: true } ? 1 : 0)?.SetActive();
        Preferences.SetInt(CompletedKey, 1);
    }

    protected override void OnCreated() => UserDataManager.ListenForData<User>(OnUserRefreshed);

    protected override void OnDestroyed() => FinishOnbaording();

    void OnUserRefreshed(User user)
    {
        if (user.balance > 0)
            this.After(StartDelay, StartOnboarding);
    }
}
