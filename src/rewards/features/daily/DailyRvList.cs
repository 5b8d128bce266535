namespace OrvexSDK;

/// <summary>Today's rewarded videos.</summary>
public sealed class DailyRvList : ServerGetList<DailyRv>
{
    public List<DailyRv> list = [];

    public override string GetRequestURL() => "fetchDailyRvData";

    public override List<DailyRv> GetList() => list;
}

/// <summary>A daily video and its reward.</summary>
public sealed class DailyRv : ServerGetListItem
{
    public int TEMP_ID = -1;
    public string rvId = "";
    public double rvReward;
    public bool claimed;
    public string type = "", userId = "", createdAt = "", updatedAt = "";
    public bool Locked, Ready, Claiming;
}
