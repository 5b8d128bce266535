namespace Ventrali.CrossPromo;

/// <summary>Keeps the ads of one unit and hands them out.</summary>
public interface IAdUnitController
{
    /// <summary>Whether the waterfall source has delivered anything for this unit.</summary>
    bool IsAvailable { get; }

    void Initialize();

    void Deinitialize();

    /// <summary>The next ad, or nothing when none is ready.</summary>
    IAd? GetAdForPlacement(string placement);

    void SetWaterfallsData(List<WaterfallEntry> entries);

    bool IsAdAvailableForPlacement(string placement);

    void AdvanceQueue(string placement);
}
