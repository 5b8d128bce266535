using Windfall.Engine.Web;

namespace OrvexSDK.WebRequests;

/// <summary>Decides which addresses may be trusted with the player's tokens.</summary>
public static class ServerAddress
{
    /// <summary>True for https, and for plain http that never leaves this machine.</summary>
    public static bool IsSecure(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && WebAddress.IsSecure(address);

    /// <summary>Whether two addresses name the same scheme, host and port.</summary>
    public static bool SameServer(string one, string other) =>
        Uri.TryCreate(one, UriKind.Absolute, out var first) && Uri.TryCreate(other, UriKind.Absolute, out var second)
        && Uri.Compare(first, second, UriComponents.SchemeAndServer, UriFormat.SafeUnescaped,
            StringComparison.OrdinalIgnoreCase) == 0;
}
