namespace OrvexSDK.Settings;

/// <summary>The partner campaigns whose deals the offerwall can ask for.</summary>
public enum PartnerCampaigns
{
    Arcade,
    Casual,
    Puzzle,
    Racing,
    Sports,
    Strategy,
    Simulation,
    Adventure,
}
