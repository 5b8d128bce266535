using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Ads;
using Windfall.Device.Privacy;

namespace Trovik.Snapcade;

/// <summary>Passes the player's consent to the networks of the mediation that have to be told directly.</summary>
public static class SdkConsentHandler
{
    public static bool HasConsent(string templateId) => ConsentQueries.StatusOf(templateId) == ConsentStatus.Granted;

    public static void SetConsent() => SetFacebookAudienceNetworkConsent();

    /// <summary>Lifts the network's limits on data processing. Without consent they stay.</summary>
    public static void SetFacebookAudienceNetworkConsent()
    {
        if (HasConsent(ConsentTemplates.AudienceNetwork))
            Devices.Get<IAdSettings>().SetDataProcessingOptions([], country: 0, state: 0);
    }

    public static void SetBigoAdsConsent()
    {
        var partner = Devices.Get<IBigoAdSdk>();
        var granted = HasConsent(ConsentTemplates.PartnerNetwork);
        partner.SetUserConsent(ConsentOptions.GDPR, granted);
        partner.SetUserConsent(ConsentOptions.CCPA, granted);
    }

    /// <summary>Has an effect on iOS only.</summary>
    public static void SetBigoAdsConsent(bool hasConsent) { }

    /// <summary>Has an effect on iOS only.</summary>
    public static void SetLDUForFAN() { }
}
