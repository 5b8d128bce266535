namespace OrvexSDK;

/// <summary>A token that is reserved for the player.</summary>
public sealed class NFTData
{
    public string name = "", mintkey = "";
    public double dateReserved;
    public string blockchain = "", tokenId = "", displayName = "", description = "";
    public bool claimed;
}
