/*
 * Turns the integrity service's callback into a task that yields a token. The request completes
 * the task from the service's callback, or at once with an empty string when the device layer
 * throws. In an editor the service is not called, and a fixed token arrives after a delay.
 */
using System.Security.Cryptography;
using OrvexSDK.Interfaces;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Identity;
using Windfall.Rewards.Core.Scheduling;

namespace Windfall.Game.Handlers;

/// <summary>Gets integrity tokens from the phone's integrity service.</summary>
public sealed class GoogleAppCheckHandler : IAppIntegrityHandler
{
    const string validChars = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    const int NonceLength = 32;

    /// <summary>An editor has no integrity service to ask.</summary>
    const string EditorToken = "unchecked";

    /// <summary>
    /// Draws each character from 62 letters and digits with the cryptographic generator, so 32 of
    /// them carry about 190 bits.
    /// </summary>
    public static string GenerateNonce(int length) => RandomNumberGenerator.GetString(validChars, length);

    /// <summary>
    /// A null or empty nonce is replaced by a random one. An empty result means that no token was
    /// obtained, so callers must check for it.
    /// </summary>
    public Task<string> getVerificationToken(string? customNonce)
    {
        var result = new TaskCompletionSource<string>();
        if (RunningApp.Current.Options.IsEditor)
            CInvoker.InvokeDelayed(() => result.SetResult(EditorToken), 1);
        else
            Request(string.IsNullOrEmpty(customNonce) ? GenerateNonce(NonceLength) : customNonce, result);
        return result.Task;
    }

    static void Request(string nonce, TaskCompletionSource<string> result)
    {
        try
        {
            Devices.Get<IIntegrityService>()
                .RequestToken(nonce, OrvexSettings._cloudProjectNumber, token => result.SetResult(token ?? ""));
        }
        catch (DeviceException error)
        {
            // The failure is reported as an event and the task still completes, so whoever awaits
            // it is neither left waiting nor given this exception.
            OrvexSettings.TrackEvent("integrity_code_failed", new() { ["reason"] = error.Message });
            result.SetResult("");
        }
    }
}

/// <summary>Stands by where nothing can attest to the app.</summary>
public sealed class DummyAppCheckHandler : IAppIntegrityHandler
{
    public Task<string> getVerificationToken(string? customNonce) => Task.FromResult("");
}
