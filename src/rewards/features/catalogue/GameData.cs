namespace OrvexSDK;

/// <summary>A game of the catalogue.</summary>
public sealed class GameData : ServerGetListItem
{
    public string name = "", description = "", url = "", imageUrl = "", iconUrl = "", gifUrl = "", videoUrl = "";
    public string appleUrl = "", androidUrl = "", type = "", iosId = "";
    public float rewardMultiplier, offerwallReward, offerwallTime;
}
