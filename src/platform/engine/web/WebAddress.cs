using System.Net;
using System.Net.Sockets;

namespace Windfall.Engine.Web;

/// <summary>Which servers may be trusted with what the app sends: the rule for settings.json and for redirects.</summary>
public static class WebAddress
{
    const string LocalName = "localhost";

    /// <summary>True for https, and for plain http that never leaves this machine.</summary>
    public static bool IsSecure(Uri address) =>
        address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));

    /// <summary>
    /// True when the address names this machine or a private network, by its name or by the address that it spells;
    /// a name that only resolves there is caught where the connection is made.
    /// </summary>
    public static bool IsLocalOrPrivate(Uri address)
    {
        if (!address.IsAbsoluteUri)
            return false;
        var host = address.IdnHost.Trim('[', ']').TrimEnd('.');
        return host.Equals(LocalName, StringComparison.OrdinalIgnoreCase)
            || host.EndsWith("." + LocalName, StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host, out var literal) && IsLocalOrPrivate(literal));
    }

    /// <summary>
    /// True for this machine (loopback, and the unspecified address, which reaches it), and for the private, link-local
    /// and unique-local ranges, in whichever form of IPv6 an IPv4 address is wrapped.
    /// </summary>
    public static bool IsLocalOrPrivate(IPAddress address)
    {
        if (address.AddressFamily == AddressFamily.InterNetworkV6 && EmbeddedIPv4(address) is { } inner)
            address = inner;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return IPAddress.IsLoopback(address) || address.IsIPv6LinkLocal || address.IsIPv6SiteLocal
                || address.IsIPv6UniqueLocal;

        var bytes = address.GetAddressBytes();
        return bytes[0] is 0 or 10 or 127
            || (bytes[0] == 169 && bytes[1] == 254)
            || (bytes[0] == 172 && (bytes[1] & 0xF0) == 16)
            || (bytes[0] == 192 && bytes[1] == 168);
    }

    /// <summary>The IPv4 address inside a mapped (::ffff:a.b.c.d) or compatible (::a.b.c.d) IPv6 one.</summary>
    static IPAddress? EmbeddedIPv4(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        var bytes = address.GetAddressBytes();
        return bytes.AsSpan(0, 12).IndexOfAnyExcept((byte)0) < 0 ? new IPAddress(bytes[12..]) : null;
    }
}
