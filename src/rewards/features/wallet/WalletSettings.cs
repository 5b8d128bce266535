namespace IMX;

/// <summary>Who the game is to the wallet network, and where a wallet logs in to the platform.</summary>
/// <param name="ClientId">32 letters and digits.</param>
/// <param name="ApiUrl">The platform's next-generation host, ending in "/".</param>
/// <param name="ReturnLink">How the links by which the browser returns to the game begin.</param>
public sealed record WalletSettings(string ClientId, string ApiUrl, string ReturnLink)
{
    public const string AssetPath = "IMX/WalletSettings";

    public static WalletSettings Current => Packaged.Find<WalletSettings>(AssetPath)
        ?? throw new InvalidOperationException($"{AssetPath} is not packaged.");
}
