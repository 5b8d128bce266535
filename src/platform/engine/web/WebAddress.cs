using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Windfall.Engine.Web;

/// <summary>Which servers may be trusted with what the app sends: the rule for settings.json and for redirects.</summary>
public static class WebAddress
{
    const string LocalName = "localhost";

    /// <summary>The well-known prefix of 64:ff9b::/96, under which a translator carries IPv4 addresses.</summary>
    static ReadOnlySpan<byte> Nat64Prefix => [0, 0x64, 0xff, 0x9b, 0, 0, 0, 0, 0, 0, 0, 0];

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
    /// True for this machine (loopback, the unspecified address, which reaches it, and every address of its
    /// interfaces), and for the private, link-local, unique-local, shared and benchmarking ranges, in whichever form of
    /// IPv6 an IPv4 address is wrapped.
    /// </summary>
    public static bool IsLocalOrPrivate(IPAddress address)
    {
        if (address.AddressFamily == AddressFamily.InterNetworkV6 && EmbeddedIPv4(address) is { } inner)
            address = inner;
        return IsInLocalRange(address) || IsOwnAddress(address);
    }

    static bool IsInLocalRange(IPAddress address)
    {
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return IPAddress.IsLoopback(address) || address.IsIPv6LinkLocal || address.IsIPv6SiteLocal
                || address.IsIPv6UniqueLocal;

        var bytes = address.GetAddressBytes();
        return bytes[0] is 0 or 10 or 127
            || (bytes[0] == 100 && (bytes[1] & 0xC0) == 64)
            || (bytes[0] == 169 && bytes[1] == 254)
            || (bytes[0] == 172 && (bytes[1] & 0xF0) == 16)
            || (bytes[0] == 192 && bytes[1] == 168)
            || (bytes[0] == 198 && (bytes[1] & 0xFE) == 18);
    }

    /// <summary>
    /// Read afresh at each decision, as addresses come and go while the game runs. A decision is made once for each
    /// redirect and each connection that keeps off this machine, so the reading costs little beside the connection.
    /// </summary>
    static bool IsOwnAddress(IPAddress address)
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(face =>
                face.GetIPProperties().UnicastAddresses.Any(own => Unwrapped(own.Address).Equals(address)));
        }
        catch (NetworkInformationException)
        {
            // Unknown is taken as this machine's: a redirect from elsewhere is refused rather than risked.
            return true;
        }
    }

    static IPAddress Unwrapped(IPAddress address) =>
        address.AddressFamily == AddressFamily.InterNetworkV6 && EmbeddedIPv4(address) is { } inner ? inner : address;

    /// <summary>
    /// The IPv4 address inside a mapped (::ffff:a.b.c.d), compatible (::a.b.c.d), NAT64 (64:ff9b::a.b.c.d) or 6to4
    /// (2002:aabb:ccdd::) IPv6 one.
    /// </summary>
    static IPAddress? EmbeddedIPv4(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        var bytes = address.GetAddressBytes();
        if (bytes.AsSpan(0, 12).IndexOfAnyExcept((byte)0) < 0)
            return new IPAddress(bytes[12..]);
        if (bytes.AsSpan(0, 12).SequenceEqual(Nat64Prefix))
            return new IPAddress(bytes[12..]);
        return bytes[0] == 0x20 && bytes[1] == 0x02 ? new IPAddress(bytes[2..6]) : null;
    }
}
