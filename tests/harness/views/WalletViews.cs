namespace Windfall.Harness.Views;

/// <summary>The wallet's button, its sign-in page and its dashboard.</summary>
public static class WalletViews
{
    public static IEnumerable<View> Views =>
    [
        Journeys.MemberView("wallet-button", volts: 0, _ => { }),
        Journeys.MemberView("wallet-sign-in", volts: 0, app => app.TapThrough("Wallet")),
        Journeys.MemberView("wallet-dashboard", volts: 0, LinkWallet),
    ];

    /// <summary>Goes from the menu to the dashboard of a linked wallet.</summary>
    public static void LinkWallet(this TestApp app)
    {
        app.ConnectWallet();
        app.Screen.WaitFor("pilot");
    }

    /// <summary>Signs in on the wallet's page, whatever the platform then makes of it.</summary>
    public static void ConnectWallet(this TestApp app)
    {
        app.RunUntil(() => IMX.IMXManager.isInitialized && app.Screen.CanTap("Wallet"));
        app.TapThrough("Wallet", "Connect");
        app.Run(2);
    }
}
