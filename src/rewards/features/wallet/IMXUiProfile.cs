namespace IMX;

/// <summary>Shows whose wallet is linked, and copies its address.</summary>
public sealed class IMXUiProfile : Behaviour
{
    const int Head = 5, Tail = 4;

    public required Image icon;
    public required Label username, userAddress;
    public required Button copyAddressButton;

    string? shownAddress;

    public void Refresh() => Fill().Attempt();

    public void OnClickCopy() => Copy().Attempt();

    protected override void OnFirstFrame() => copyAddressButton.ReplaceHandlers(OnClickCopy);

    // The texts are filled once for each wallet, since another can be linked after logging out.
    protected override void OnEnabled()
    {
        if (shownAddress != IMXManager.walletAddress)
            Refresh();
    }

    static async Task Copy() => Clipboard.Text = await IMXManager.GetWalletAddress();

    async Task Fill()
    {
        userAddress.Text = username.Text = "loading...";
        var address = await IMXManager.GetWalletAddress();
        userAddress.Text = address.Length < Head + Tail ? address : $"{address[..Head]}...{address[^Tail..]}";
        username.Text = (await IMXManager.GetWalletEmail()).Split('@')[0];
        shownAddress = address;
    }
}
