namespace Ventrali.CrossPromo;

/// <summary>Finds out which games to promote, and gives each unit's controller its list.</summary>
public interface IWaterfallsSource
{
    void Initialize(Func<AdUnit, IAdUnitController?> getAdController);

    void Deinitialize();

    Task<IAdSignature> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, ushort fidelityType);
}

/// <summary>A source that also serves the more-games page.</summary>
public interface IMoreGamesWaterfallSource
{
    void AttachMoreGamesController(IMoreGamesController controller);
}

public interface IMoreGamesController
{
    /// <param name="adInfos">The page's games, by the identifiers that the page reports.</param>
    void SetMoreGamesData(string? contentUrl, Dictionary<string, DisplayedAdInfo>? adInfos);
}

/// <summary>Lets a store attribute an install to an ad.</summary>
public interface IAdSignature
{
    string Signature { get; }
    string Nonce { get; }
    long Timestamp { get; }
    ushort CampaignId { get; }
    string PromotedAppId { get; }
    string PromotingAppId { get; }
}
