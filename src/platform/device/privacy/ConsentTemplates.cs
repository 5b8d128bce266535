namespace Windfall.Device.Privacy;

/// <summary>The identifiers under which the consent platform knows each outside service.</summary>
public static class ConsentTemplates
{
    /// <summary>Covers crash reports too.</summary>
    public const string Analytics = "80gJlyruV21T-C";

    public const string SocialNetwork = "qso5IBW_c";
    public const string AdNetwork = "9dchbL797";
    public const string AudienceNetwork = "ax0Nljnj2szF_r";
    public const string PartnerNetwork = "WIP";
}
