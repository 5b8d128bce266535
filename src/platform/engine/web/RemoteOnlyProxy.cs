using System.Net;

namespace Windfall.Engine.Web;

/// <summary>The system's proxy, kept out of requests to this machine: it would otherwise be sent those too.</summary>
sealed class RemoteOnlyProxy(IWebProxy system) : IWebProxy
{
    public ICredentials? Credentials
    {
        get => system.Credentials;
        set => system.Credentials = value;
    }

    public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
}
