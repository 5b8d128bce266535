namespace Ventrali.Privacy;

/// <summary>Says which view asks for which consent.</summary>
public sealed class ConsentConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "consent";

    public List<ConsentTypeViewConfiguration>? consentTypeViewConfigurations;

    public override string Key => ConfigNodeKey;
}

/// <summary>Assigns consent types to a view, named by its full type name.</summary>
public sealed class ConsentTypeViewConfiguration
{
    public ConsentType consentType;
    public string? consentViewTypeName;
    public bool askForConsentAutomatically;

    public bool HasView => !string.IsNullOrEmpty(consentViewTypeName);
}
