namespace Trovik.Snapcade;

/// <summary>Decides when a house ad may take the place of the network's, for one ad form and app run.</summary>
/// <param name="form">"Interstitial" or "Rewarded", as the parameter keys spell it.</param>
sealed class HouseAdRules(string form)
{
    const int NoCap = -1;
    const float NoDelay = -1;

    int interval;
    int maxNumber = NoCap;
    float cpPreFillDelay = NoDelay;
    double? mediationStartTime;
    bool firstNonCPFired = true;
    int normalAdsCounter;
    int houseAdsCounter;

    public bool AreOn => interval >= 0;

    /// <summary>Whether a waiting house ad makes the form count as ready.</summary>
    public bool cpAvailabilityCheck { get; private set; } = true;

    public bool IsTurnDue => interval >= 1 && normalAdsCounter + 1 >= interval;

    public bool IsUnderCap => maxNumber < 0 || houseAdsCounter < maxNumber;

    /// <summary>False while house ads are held back for the network to show first.</summary>
    public bool AreReleased =>
        firstNonCPFired |= cpPreFillDelay > 0 && Clock.RealTime - mediationStartTime > cpPreFillDelay;

    public void Read()
    {
        if (GTSDK.GetParameter($"Xpig{form}Interval") is { Length: > 0 } every)
            interval = every.AsInteger() ?? 0;
        if (GTSDK.GetParameter($"Xpig{form}MaxNumber") is { Length: > 0 } cap)
            maxNumber = cap.AsInteger() ?? NoCap;
        if (GTSDK.GetParameter($"Cp{form}PreFillDelay") is { Length: > 0 } delay)
            cpPreFillDelay = delay.AsNumber<float>() ?? NoDelay;
        if (GTSDK.GetParameter($"Cp{form}AvailabilityCheck").Says("FALSE"))
            cpAvailabilityCheck = false;
        if (GTSDK.GetParameter($"Cp{form}PossibleFirst") == "FALSE")
            firstNonCPFired = false;
    }

    public void NoteMediationStart() => mediationStartTime = Clock.RealTime;

    public void NoteNetworkAd()
    {
        firstNonCPFired = true;
        normalAdsCounter++;
    }

    /// <summary>One that only fills in for the network does not count towards the cap.</summary>
    public void NoteHouseAd(bool fillsIn)
    {
        normalAdsCounter = 0;
        if (!fillsIn)
            houseAdsCounter++;
    }
}
