using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.DataProtection;
using Windfall.Device.Identity;

namespace Windfall.StandIns.Identity;

/// <summary>
/// Secrets in one encrypted file. Its key is under DPAPI on Windows, and for the owner only elsewhere.
/// </summary>
public sealed class ProtectedCredentials : StandIn<ICredentialStore>, ICredentialStore, IDisposable
{
    public const string FileName = "credentials.bin";

    const string KeyFolder = "keys";

    readonly Lazy<IDataProtector> protector;
    readonly Task<Dictionary<string, string>> loading;
    readonly FileSaver saver;

    /// <summary>
    /// Starts to read the file on another thread, as setting up the cipher takes a noticeable moment.
    /// </summary>
    public ProtectedCredentials(DataFolder folder)
    {
        protector = new(() => CreateProtector(folder), LazyThreadSafetyMode.PublicationOnly);

        // The sign-in can be made again, so a failure to keep it does not tell the player that progress is lost.
        saver = new(folder, FileName, holdsProgress: false);
        loading = Task.Run(() => CanProtect() ? folder.Load(FileName, Decrypt) ?? [] : []);
    }

    Dictionary<string, string> Secrets => loading.GetAwaiter().GetResult();

    public string? Read(string name) => Secrets.GetValueOrDefault(name);

    /// <summary>In an outage the secret is kept for this run only, as it is when the disk fails.</summary>
    public void Write(string name, string secret)
    {
        Secrets[name] = secret;
        if (Outage != Outage.None)
            return;
        var snapshot = new Dictionary<string, string>(Secrets);
        saver.Save(() => Encrypt(snapshot));
    }

    public void Dispose()
    {
        loading.Wait();
        saver.Dispose();
    }

    static IDataProtector CreateProtector(DataFolder folder)
    {
        var keys = new DirectoryInfo(folder.MakeFolder(KeyFolder));
        var provider = DataProtectionProvider.Create(keys, builder =>
        {
            builder.SetApplicationName(RunningApp.Identifier);
            builder.AddKeyManagementOptions(options => options.XmlRepository = new KeyFiles(folder, KeyFolder));
            if (OperatingSystem.IsWindows())
                builder.ProtectKeysWithDpapi();
        });
        return provider.CreateProtector("credentials");
    }

    /// <summary>
    /// Whether the cipher works at all. Where it cannot keep a key, or the clock is too near the calendar's end for a
    /// key's lifetime, the file is not at fault, so it is left whole for a start at which the cipher works again.
    /// </summary>
    bool CanProtect()
    {
        try
        {
            Encrypt([]);
            return true;
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            EngineLog.Error($"{FileName} can be neither read nor kept for now: {error.Message}");
            return false;
        }
    }

    byte[] Encrypt(Dictionary<string, string> secrets)
    {
        try
        {
            return protector.Value.Protect(JsonSerializer.SerializeToUtf8Bytes(secrets));
        }
        catch (Exception error) when (error is CryptographicException or ArgumentOutOfRangeException)
        {
            // The key could not be stored or read, or its lifetime would end past the calendar's end: to the saver
            // that is a write like any other that failed.
            throw new IOException(error.Message, error);
        }
    }

    Dictionary<string, string>? Decrypt(byte[] file)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(protector.Value.Unprotect(file));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}
