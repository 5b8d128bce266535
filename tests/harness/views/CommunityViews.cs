using Windfall.Rewards.Features.Community;

namespace Windfall.Harness.Views;

/// <summary>The community screen in each of its states.</summary>
public static class CommunityViews
{
    /// <summary>The play time that the practice mission asks for.</summary>
    public const double GoalSeconds = 120;

    /// <summary>A return sooner than this finds the window of the missions request still shut.</summary>
    const double ReadingSeconds = 3;

    public static IEnumerable<View> Views =>
    [
        Journeys.MemberView("community-loading", volts: 0, app =>
        {
            app.Network.Slow("discord/", 60);
            app.OpenCommunity();
        }),
        Journeys.MemberView("community-offline", volts: 0, app =>
        {
            app.Running.IsOnline = false;
            app.RunUntil(() => !OrvexSDK.ConnectionManager.IsConnected, within: 60);
            app.OpenCommunity();
        }),
        Journeys.MemberView("community-in-progress", volts: 0, app =>
        {
            app.Run(GoalSeconds / 4);
            app.OpenCommunity();
            app.SettleRequests();
        }),
        Journeys.MemberView("community-code", volts: 0, app => app.EarnCode()),
        Journeys.MemberView("community-claimed", volts: 0, app => app.RedeemCode(app.EarnCode())),
    ];

    extension(TestApp app)
    {
        public void OpenCommunity() => app.Screen.TapWhenReady("Community");

        /// <summary>Plays for long enough, and reads the code off the community screen.</summary>
        public string EarnCode()
        {
            app.Run(GoalSeconds);
            app.OpenCommunity();
            app.Screen.WaitFor("FLAME-");
            app.SettleRequests();
            return ScreenDiscordSignIn.instance!.codeText.Text;
        }

        public void RedeemCode(string code)
        {
            app.TapThrough("OPEN COMMUNITY");
            app.Run(ReadingSeconds);
            app.TapThrough($"Redeem {code}", "Back to the game");
            app.Screen.WaitFor("Claimed!");
        }
    }
}
