namespace Windfall.Device.Ads;

/// <summary>The mediation network's module that watches the quality of the ads it serves.</summary>
public interface IAdQuality
{
    void Start(string appKey);

    void SetUserConsent(bool granted);
}

/// <summary>The social network's own ads, which the mediation draws on.</summary>
public interface IAdSettings
{
    void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state);
}

/// <summary>A network of the mediation that has to be told about consent under each law separately.</summary>
public interface IBigoAdSdk
{
    void SetUserConsent(ConsentOptions law, bool granted);
}

/// <summary>A law under which consent is given.</summary>
public enum ConsentOptions { GDPR, CCPA }
