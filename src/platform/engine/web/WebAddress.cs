namespace Windfall.Engine.Web;

/// <summary>Which servers may be trusted with what the app sends: the rule for settings.json and for redirects.</summary>
public static class WebAddress
{
    /// <summary>True for https, and for plain http that never leaves this machine.</summary>
    public static bool IsSecure(Uri address) =>
        address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));
}
