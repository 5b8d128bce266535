using OrvexSDK.API.Player;
using OrvexSDK.UI;
using static System.FormattableString;

namespace OrvexSDK.PiggyBank;

/// <summary>Shows how far the piggy bank is from being broken, and offers to break it when it is full.</summary>
public sealed class PiggyBankProgress : ServerDataListener<PiggyBankGet>
{
    const string NotLoaded = "The piggy bank could not be loaded";

    public required Slider slider;
    public required Label sliderText;
    public required Button breakButton, signInButton;

    public void OnClickBreak()
    {
        if (Data is not { canClaim: true })
            return;
        if (PlayerAPI.isAppCheckLogin && !PlayerAPI.hasOrvexID)
        {
            OrvexUIMessage.AskToSignIn();
            return;
        }

        breakButton.IsShown = false;
        UserDataManager.RefreshData<PiggyBankGet>(onRefreshed: (success, _) =>
        {
            // A player who leaves the piggy whole must find the button again.
            if (!success)
                Refresh(Data);
        });
        OrvexUIPiggyBank.instance?.Show(true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshData();

        // The settings say how long filling takes, so a record that came before them is shown again.
        UserDataManager.RefreshData<PublicSettingsData>(onRefreshed: (success, _) =>
        {
            if (success)
                Refresh(Data);
        });
    }

    protected override void OnFailedLoad() => sliderText.Text = NotLoaded;

    protected override void OnRefresh(PiggyBankGet data)
    {
        signInButton.IsShown = !PlayerAPI.hasOrvexID;
        if (signInButton.IsShown)
        {
            signInButton.ReplaceHandlers(OrvexUIMessage.AskToSignIn);
            return;
        }

        (slider.IsShown, breakButton.IsShown) = (!data.canClaim, data.canClaim);
        breakButton.ReplaceHandlers(OnClickBreak);
        EngineLog.Info(Invariant($"play time left: {data.playTimeLeft}"));
        slider.Value = data.Progress;
        sliderText.Text = data.canClaim || data.canClaimAfter <= 0
            ? $"Play for {NumberText.Whole(data.playTimeLeft)} more minutes to break"
            : Invariant($"Come back in {NumberText.Bounded(data.canClaimAfter):F2} hours to break again");
    }
}
