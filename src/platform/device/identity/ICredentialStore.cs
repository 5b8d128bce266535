namespace Windfall.Device.Identity;

/// <summary>Secrets by name, kept encrypted at rest.</summary>
public interface ICredentialStore
{
    string? Read(string name);

    void Write(string name, string secret);
}
