namespace Ventrali.CrossPromo;

/// <summary>Something that the service tells about an ad. Higher priorities are told first.</summary>
public interface ITrackingTarget
{
    int Priority { get; }

    void Initialize() { }

    void Deinitialize() { }
}

public interface IImpressionTarget : ITrackingTarget
{
    /// <summary>Answers false to pass the impression on to the next target.</summary>
    Task<bool> ExecuteImpression(AdUnit adUnit, DisplayedAdInfo adInfo);
}

public interface IClickTarget : ITrackingTarget
{
    /// <summary>Answers true when it opened a destination itself; false after a redirect did, or a failure.</summary>
    Task<bool> ExecuteClick(AdUnit adUnit, DisplayedAdInfo adInfo);
}
