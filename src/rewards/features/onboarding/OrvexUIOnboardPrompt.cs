namespace OrvexSDK;

/// <summary>Shows a hint once, the first time that the balance is seen to rise.</summary>
public sealed class OrvexUIOnboardPrompt : Behaviour
{
    public required string id;
    public required SceneObject target;
    public int shownTime = 5;
    public TYPE onboardingType;

    double? userBalance;

    public enum TYPE
    {
        FIRST_EARN,
    }

    string ShownKey => "OrvexSDK.onboardingShown." + id;

    /// <summary>A fresh install counts as shown, so the hint appears only where the store says otherwise.</summary>
    bool hasShown => Preferences.GetInt(ShownKey, 1) == 1;

    public void Hide() => target.IsShown = false;

    protected override void OnCreated()
    {
        Hide();
        if (!hasShown && onboardingType == TYPE.FIRST_EARN)
            UserDataManager.ListenForData<User>(OnUserRefreshed);
    }

    void OnUserRefreshed(User user)
    {
        if (user.balance > userBalance && !hasShown)
        {
            target.IsShown = true;
            Preferences.SetInt(ShownKey, 1);
            this.After(shownTime, Hide);
        }
        userBalance = user.balance;
    }
}
