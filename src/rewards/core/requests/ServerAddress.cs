namespace OrvexSDK.WebRequests;

/// <summary>Decides which addresses may be trusted with the player's tokens.</summary>
public static class ServerAddress
{
    /// <summary>True for https, and for plain http that never leaves this machine.</summary>
    public static bool IsSecure(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));
}
