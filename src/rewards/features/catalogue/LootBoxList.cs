namespace OrvexSDK;

/// <summary>The loot boxes on offer.</summary>
public sealed class LootBoxList : ServerGetList<LootBoxData>
{
    public List<LootBoxData> list = [];

    public override string GetRequestURL() => "getLootBoxData";

    public override List<LootBoxData> GetList() => list;
}

/// <summary>A kind of loot box.</summary>
public sealed class LootBoxData : ServerGetListItem
{
    public string BoxType = "";
    public int amountAvailable;
    public float OpenCost;
    public string createdAt = "", updatedAt = "";
}
