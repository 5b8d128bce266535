namespace Ventrali.Privacy;

/// <summary>What consent is asked for.</summary>
[Flags]
public enum ConsentType
{
    None = 0,
    Legal = 1,
    AdvertisingIdentifier = 2,
    All = Legal | AdvertisingIdentifier,
}

/// <summary>The player's answer, as far as it is known.</summary>
public enum ConsentStatus { Unknown, Granted, Denied, Unavailable }

/// <summary>One answer: for one outside service or, without an identifier, for the whole type.</summary>
public readonly record struct Consent(ConsentType Type, string? ServiceIdentifier, ConsentStatus Status)
{
    public Consent(ConsentType type, ConsentStatus status) : this(type, null, status) { }
}

/// <summary>What one or more consent views came back with.</summary>
public sealed record ConsentViewResult(
    IReadOnlyList<Consent> Consents,
    string? Error = null,
    IReadOnlyDictionary<ConsentType, string>? ConsentErrors = null)
{
    public ConsentViewResult(string error) : this([], error) { }

    public bool HasError => !string.IsNullOrEmpty(Error);
}
