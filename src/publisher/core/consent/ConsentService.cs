/*
 * Reads which view asks for which consent, shows those views and keeps the answers by service.
 * Initialize builds the view list and the supported types, then starts the automatic request.
 * AskForConsentAsync shows the matching views one after another and hands their answers to Apply,
 * which stores them and raises the events. OpenConsentManagementAsync takes the same way through
 * Apply with the legal view alone.
 */
namespace Ventrali.Privacy;

/// <summary>Asks for consent through the configured views, legal consent first.</summary>
[RequiredServices]
public sealed class ConsentService : CoreService, IConsentService
{
    const string Asking = $"{nameof(ConsentService)} {nameof(AskForConsentAsync)}";

    /// <summary>
    /// Holds only answers that name a service; an answer for a whole type raises events but is not
    /// stored here.
    /// </summary>
    readonly Dictionary<string, Consent> consents = [];
    ConsentConfigNode? configuration;
    List<ViewInfo> views = [];
    ConsentType supported;
    /// <summary>
    /// The types whose views have been shown, whether or not they came back with an error.
    /// </summary>
    ConsentType asked;

    public event Action<ConsentType>? ConsentChanged;
    public event Action<ConsentType, string?, ConsentStatus>? ConsentStatusChanged;
    public event Action<string>? AskForConsentFailed;

    IEnumerable<ConsentTypeViewConfiguration> Entries => configuration?.consentTypeViewConfigurations ?? [];

    /// <summary>
    /// Takes one type at a time; a combination such as All gets a warning and an empty list. Legal
    /// consents come from the stored answers. The advertising identifier gives exactly one item:
    /// Unavailable when an entry for just that type names no view, else the cached status of its
    /// own service.
    /// </summary>
    public IReadOnlyCollection<Consent> GetConsents(ConsentType consentType)
    {
        if (consentType == ConsentType.Legal)
            return [.. consents.Values.Where(consent => consent.Type == ConsentType.Legal)];
        if (consentType == ConsentType.AdvertisingIdentifier)
        {
            var hasNoView = Entries.Any(entry => entry.consentType == consentType && !entry.HasView);
            return [new(consentType, hasNoView ? ConsentStatus.Unavailable : ConsentQueries.CachedAdvertisingIdStatus)];
        }

        Log.WarningFormat(
            "{0} {1} invalid '{2}'. {1} method does not support '{2}' parameter in form of bitmask.",
            nameof(ConsentService), nameof(GetConsents), nameof(consentType));
        return [];
    }

    /// <summary>
    /// A service without a stored answer gets the default Consent, whose status is Unknown.
    /// </summary>
    public ConsentStatus GetConsentStatus(string? serviceIdentifier) =>
        consents.GetValueOrDefault(serviceIdentifier ?? "").Status;

    /// <summary>
    /// All requested types must have been asked for: after Legal alone, All gives false. None is
    /// ruled out first because HasFlag is true for zero.
    /// </summary>
    public bool DidAskForConsent(ConsentType consentType) =>
        consentType != ConsentType.None && asked.HasFlag(consentType & ConsentType.All);

    public async Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType)
    {
        // One unsupported type refuses the whole request: with only Legal supported, asking for
        // All shows no view.
        if (!supported.HasFlag(consentType))
            return RefuseUnsupported(consentType);

        List<Consent> gathered = [];
        Dictionary<ConsentType, string> errors = [];
        // One shared type is enough to pick a view, and it is then shown for all its types: a view
        // set up for All also answers a request for Legal.
        foreach (var info in views.FindAll(info => (info.Types & consentType) != 0))
        {
            Log.Info($"{Asking} for type {info.Types} using view {info.View.Name}.");
            var view = info.Create();
            // The view itself must support every type configured for it. A mismatch ends the
            // request here, before Apply runs.
            if (!view.SupportedConsentTypes.HasFlag(info.Types))
                return RefuseView(view, consentType);

            // Set before the wait, so DidAskForConsent is already true while the view is open.
            asked |= view.SupportedConsentTypes;
            var result = await view.Show();
            Log.Info($"{Asking} for type {info.Types} using view {info.View.Name}. Result is {Describe(result)}");
            if (result.Error is { Length: > 0 } error)
            {
                // A failed view does not stop the next one. Its error is kept under the view's
                // combined types, so a view for All has one entry under All.
                AskForConsentFailed?.Invoke(error);
                errors[info.Types] = error;
            }
            else
                gathered.AddRange(result.Consents);
        }

        // Runs once after the last view, and also when some views failed, so the answers of the
        // others still count.
        Apply(gathered);
        return errors.Count == 0
            ? new(gathered)
            : new(gathered, "Error while showing consents in at least one consent view.", errors);
    }

    public async Task<ConsentViewResult> OpenConsentManagementAsync()
    {
        // Matches a view configured for Legal alone; one that also covers the advertising
        // identifier is not found.
        if (views.Find(info => info.Types == ConsentType.Legal) is not { } legal)
            return new("Unable to open consent management: legal consent view is not configured.");

        var result = await legal.Create().ShowLegalConsentManagement();
        if (!result.HasError)
            Apply(result.Consents);
        return result;
    }

    protected override void Initialize()
    {
        configuration = Core.Config.GetConfigNode<ConsentConfigNode>(ConsentConfigNode.ConfigNodeKey);
        // GetConfigNode gives default values for a missing section, so only the document can tell
        // whether the section is there.
        if (!Core.Config.ContainsKey(ConsentConfigNode.ConfigNodeKey))
        {
            Log.Error(
                $"'{nameof(ConsentConfigNode)}' is not set up. This is required for {nameof(ConsentService)} to work.");
            return;
        }

        // Must come before the automatic request, which is checked against the supported types
        // built here. That request is not awaited, so Initialize does not wait for the player.
        BuildViewInfos();
        AskForConsentAutomatically().Forget();
    }

    protected override void Deinitialize()
    {
        // With nothing supported, a later request for Legal or AdvertisingIdentifier is refused
        // until the views are built again.
        views = [];
        supported = asked = ConsentType.None;
    }

    void BuildViewInfos()
    {
        List<ViewInfo> found = [];
        // Grouping makes one ViewInfo per type name: if Legal (1) and AdvertisingIdentifier (2)
        // name the same view, it gets All (3) and is shown once.
        foreach (var entries in Entries.Where(entry => entry.HasView).GroupBy(entry => entry.consentViewTypeName))
        {
            var view = ReflectionUtility.GetTypeIncludingFormerNames(entries.Key);
            if (view?.IsAssignableTo(typeof(IConsentView)) == true)
                found.Add(new(view, TypesOf(entries)));
            else
                Log.ErrorFormat(
                    "{0} consent view type '{1}' not found. Check '{2}'.",
                    nameof(ConsentService), entries.Key, nameof(ConsentConfigNode));
        }

        // OrderBy is stable, so views of equal priority keep their configured order.
        views = [.. found.OrderBy(info => info.Priority)];
        supported = views.Aggregate(ConsentType.None, (all, info) => all | info.Types);
    }

    async Task AskForConsentAutomatically()
    {
        Log.Info($"{nameof(ConsentService)} {nameof(AskForConsentAutomatically)}");
        var types = TypesOf(Entries.Where(entry => entry.askForConsentAutomatically && entry.HasView));
        if (types != ConsentType.None)
            await AskForConsentAsync(types);
    }

    /// <summary>
    /// ConsentChanged is raised once per type, after the whole loop, so its listeners can read the
    /// full set of new answers. ConsentStatusChanged comes after each single answer, when later
    /// ones are not yet stored.
    /// </summary>
    void Apply(IReadOnlyList<Consent> answers)
    {
        foreach (var consent in answers)
        {
            if (!string.IsNullOrEmpty(consent.ServiceIdentifier))
                consents[consent.ServiceIdentifier] = consent;
            ConsentStatusChanged?.Invoke(consent.Type, consent.ServiceIdentifier, consent.Status);
        }

        foreach (var type in answers.Select(consent => consent.Type).Distinct())
            ConsentChanged?.Invoke(type);
    }

    ConsentViewResult RefuseUnsupported(ConsentType requested)
    {
        // Names just the missing types: All (3) requested with Legal (1) supported leaves
        // AdvertisingIdentifier (2).
        Log.Error($"{Asking} unable to ask for consent of type '{requested & ~supported}'. "
            + $"Supported consent types are '{supported}'. "
            + $"Configure consent views for missing types in '{nameof(ConsentConfigNode)}'.");
        return Fail("Unable to ask for consent. Unsupported consent type.");
    }

    ConsentViewResult RefuseView(IConsentView view, ConsentType requested)
    {
        Log.Error($"{Asking} '{view.GetType().Name}' does not support consent types "
            + $"'{requested & ~view.SupportedConsentTypes}'. Asking for consent type '{requested}' failed. "
            + $"Fix configuration in '{nameof(ConsentConfigNode)}'.");
        return Fail("Configuration error. Invalid consent type for view.");
    }

    ConsentViewResult Fail(string error)
    {
        AskForConsentFailed?.Invoke(error);
        return new(error);
    }

    static ConsentType TypesOf(IEnumerable<ConsentTypeViewConfiguration> entries) =>
        entries.Aggregate(ConsentType.None, (all, entry) => all | entry.consentType);

    static string Describe(ConsentViewResult result) => result.HasError
        ? $"an error: '{result.Error}'."
        : string.Concat(result.Consents.Select(one => $"\n{one.Type} : {one.ServiceIdentifier} : {one.Status}"));

    sealed record ViewInfo(Type View, ConsentType Types)
    {
        /// <summary>
        /// Lower comes first: a view that includes Legal gets 0, even when it covers more.
        /// </summary>
        public int Priority =>
            Types.HasFlag(ConsentType.Legal) ? 0 : Types.HasFlag(ConsentType.AdvertisingIdentifier) ? 1 : 2;

        /// <summary>
        /// The cast holds because BuildViewInfos admits only types that implement IConsentView.
        /// </summary>
        public IConsentView Create() => (IConsentView)ReflectionUtility.CreateInstance(View)!;
    }
}
