/*
 * Gives the app's store identifier and its privacy and terms links, picked by the device's
 * language. Initialize fills both sources, and each getter then looks up the entry for the
 * language and passes its link through Link.
 */
namespace Ventrali.Metadata;

/// <summary>The app's store identifier and its legal links.</summary>
[ServiceIdentifyingType]
public interface IApplicationMetadataService : ICoreService
{
    string StoreApplicationIdentifier { get; }

    string? GetPrivacyPolicyUrl(bool shouldGetMobileView = false);

    string? GetTermsOfServiceUrl(bool shouldGetMobileView = false);
}

/// <summary>Answers each link in the device's language where the configuration has one.</summary>
[RequiredServices]
public sealed class ApplicationMetadataService : CoreService, IApplicationMetadataService
{
    const string MobileSuffix = "?layout=mobile";

    /// <summary>
    /// An empty node until Initialize replaces it, so the getters need no null check.
    /// </summary>
    ApplicationMetadataConfigNode configuration = new();

    public string StoreApplicationIdentifier { get; private set; } = "";

    /// <summary>
    /// Only the two-letter language counts, in either case: a de-AT device matches an entry "DE".
    /// The first match wins.
    /// </summary>
    LocalizedPrivacyPolicyUrls? Localized => configuration.localizedUrls?.Find(urls => string.Equals(
        urls.isoLanguageCode,
        SystemLocaleProvider.CultureInfo.TwoLetterISOLanguageName,
        StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// A matching entry decides alone: if its link is null, the general one is not used instead.
    /// </summary>
    public string? GetPrivacyPolicyUrl(bool shouldGetMobileView = false) =>
        Link(Localized is { } urls ? urls.privacyPolicyUrl : configuration.privacyPolicyUrl, shouldGetMobileView);

    public string? GetTermsOfServiceUrl(bool shouldGetMobileView = false) =>
        Link(Localized is { } urls ? urls.termsOfServiceUrl : configuration.termsOfServiceUrl, shouldGetMobileView);

    protected override void Initialize()
    {
        StoreApplicationIdentifier = RunningApp.Identifier;
        configuration =
            Core.Config.GetConfigNode<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.ConfigNodeKey);
    }

    static string? Link(string? link, bool mobile) => mobile ? link + MobileSuffix : link;
}
