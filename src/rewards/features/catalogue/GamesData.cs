namespace OrvexSDK;

/// <summary>One of the games that a user plays.</summary>
public sealed class GamesData
{
    public string id = "", name = "", description = "", imageUrl = "", iconUrl = "", url = "", gifUrl = "";
    public string videoUrl = "", appleUrl = "", androidUrl = "", type = "";
    public float rewardMultiplier, offerwallReward, offerwallTime;
}
