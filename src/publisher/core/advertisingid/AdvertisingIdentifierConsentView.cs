/*
 * Reports the device's ad-tracking setting as the player's consent, by awaiting the advertising
 * identifier service.
 */
namespace Ventrali.Privacy;

/// <summary>Shows nothing: the player's answer is the device's ad-tracking setting.</summary>
public sealed class AdvertisingIdentifierConsentView : IConsentView
{
    public ConsentType SupportedConsentTypes => ConsentType.AdvertisingIdentifier;

    public bool SupportsConsentManagement => false;

    public async Task<ConsentViewResult> Show()
    {
        // With no identifier service the answer is Unavailable at once, and nothing is fetched.
        var status = Core.GetService<IAdvertisingIdService>() is { } service
            ? (await service.GetAdvertisingIdInfoAsync()).ConsentStatus
            : ConsentStatus.Unavailable;
        return new([new Consent(ConsentType.AdvertisingIdentifier, status)]);
    }

    public Task<ConsentViewResult> ShowLegalConsentManagement() =>
        Task.FromException<ConsentViewResult>(new NotImplementedException("This view has no management screen."));
}
