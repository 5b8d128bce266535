namespace IMX;

/// <summary>The wallet button: logs in with a wallet if need be, and opens its dashboard.</summary>
public sealed class IMXUiDashButton : Behaviour
{
    public required Button button;

    static bool IsLinked => !string.IsNullOrEmpty(IMXManager.walletAddress);

    public void OnClick() => Open().Attempt();

    protected override void OnFirstFrame() => Prepare().Attempt();

    async Task Prepare()
    {
        await IMXManager.Init();
        button.ReplaceHandlers(OnClick);
    }

    async Task Open()
    {
        if (!IsLinked)
            await LogIn();

        // The player may have taken off while the platform was answering.
        if (IsLinked && Owner.IsActive)
            IMXUiDash.Show();
    }

    async Task LogIn()
    {
        button.Interactable = false;
        try
        {
            await IMXManager.LoginViaDeeplink(isLogin: true);
        }
        finally
        {
            button.Interactable = true;
        }
    }
}
