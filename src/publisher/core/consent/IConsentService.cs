namespace Ventrali.Privacy;

/// <summary>Asks the player for consent, keeps the answers for this run and announces them.</summary>
[ServiceIdentifyingType]
public interface IConsentService : ICoreService
{
    /// <summary>Raised once for each type that was answered, whether or not an answer differs.</summary>
    event Action<ConsentType>? ConsentChanged;

    event Action<ConsentType, string?, ConsentStatus>? ConsentStatusChanged;

    event Action<string>? AskForConsentFailed;

    /// <summary>The consents of a single type; a combination of types has none.</summary>
    IReadOnlyCollection<Consent> GetConsents(ConsentType consentType);

    ConsentStatus GetConsentStatus(string? serviceIdentifier);

    /// <summary>A type counts as asked from the moment its view starts showing.</summary>
    bool DidAskForConsent(ConsentType consentType);

    Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType);

    Task<ConsentViewResult> OpenConsentManagementAsync();
}

/// <summary>One way of asking for consent. Each request gets a fresh instance.</summary>
public interface IConsentView
{
    ConsentType SupportedConsentTypes { get; }

    Task<ConsentViewResult> Show();

    Task<ConsentViewResult> ShowLegalConsentManagement();
}
