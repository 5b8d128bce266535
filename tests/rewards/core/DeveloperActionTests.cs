using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.DEV;
using Windfall.Rewards.Core.Data;

namespace Windfall.Tests.Rewards.Core;

public sealed class DeveloperActionTests : IDisposable
{
    readonly TestApp app = RewardsDriver.StartSignedIn();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Each_action_takes_effect_once_however_often_it_is_pressed()
    {
        Action[] actions =
        [
            OrvexDevButtons.AddVlt, OrvexDevButtons.FakeAdWatched,
            OrvexDevButtons.SendScore, OrvexDevButtons.ResetPiggyBank,
        ];
        foreach (var action in actions.Concat(actions))
            action();
        app.SettleRequests();
        UserDataManager.RefreshData<User>();
        UserDataManager.RefreshData<PiggyBankGet>();
        app.SettleRequests();

        Assert.Equal(1010, PlayerAPI.currentUser?.balance);
        Assert.Equal(200, Assert.Single(app.ServedTo("POST updatePlayTime")).Status);
        Assert.True(UserDataManager.GetCurrentData<PiggyBankGet>()?.canClaim);
    }

    [Fact]
    public void Resetting_deletes_the_user_and_takes_the_test_accounts_tokens()
    {
        var deleted = PlayerAPI.currentUser?.id;

        OrvexDevButtons.ResetData();
        app.SettleRequests();
        PlayerAPI.LoginUser();
        app.SettleRequests();

        Assert.Equal(204, Assert.Single(app.ServedTo("DELETE users/me")).Status);
        Assert.NotEqual(deleted, PlayerAPI.currentUser?.id);
    }
}
