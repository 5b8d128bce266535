namespace Ventrali.Privacy;

/// <summary>The questions that other services put to the consent service, which may be absent.</summary>
static class ConsentQueries
{
    public static ConsentStatus StatusOf(string template) =>
        Core.GetService<IConsentService>()?.GetConsentStatus(template) ?? ConsentStatus.Unknown;

    public static ConsentStatus AdvertisingIdStatus =>
        Core.GetService<IConsentService>()?.GetConsents(ConsentType.AdvertisingIdentifier).FirstOrDefault().Status
        ?? ConsentStatus.Unknown;

    /// <summary>The advertising-identifier service's own last answer, whatever the consent configuration.</summary>
    public static ConsentStatus CachedAdvertisingIdStatus =>
        Core.GetService<IAdvertisingIdService>()?.GetCachedConsentStatus() ?? ConsentStatus.Unknown;

    /// <summary>A consent that is unavailable will never be answered, so it counts as known, with a warning.</summary>
    public static bool IsAdvertisingIdKnown(string warningIfUnavailable)
    {
        var status = AdvertisingIdStatus;
        if (status == ConsentStatus.Unavailable)
            Log.Warning(warningIfUnavailable);
        return status != ConsentStatus.Unknown;
    }
}
