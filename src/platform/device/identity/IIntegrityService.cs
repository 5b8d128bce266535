namespace Windfall.Device.Identity;

/// <summary>Attests to a server that a request comes from the genuine app on a genuine device.</summary>
public interface IIntegrityService
{
    /// <summary>Calls back later, on the main thread, with a token bound to the nonce, or with none.</summary>
    /// <exception cref="DeviceException">The request cannot be started.</exception>
    void RequestToken(string nonce, long cloudProjectNumber, Action<string?> callback);
}
