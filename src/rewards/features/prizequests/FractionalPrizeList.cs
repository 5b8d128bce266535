namespace OrvexSDK;

/// <summary>The prizes that are earned by finishing a chain of quests.</summary>
public sealed class FractionalPrizeList : ServerGetList<FractionalPrizeData>
{
    public List<FractionalPrizeData> list = [];

    public override string GetRequestURL() => "fractionalPrizes";

    public override List<FractionalPrizeData> GetList() => list;
}

/// <summary>A prize and the quests that lead to it.</summary>
public sealed class FractionalPrizeData : ServerGetListItem
{
    public double cardId, order;
    public FractionaPrizeCard card = new();
    public List<FractionalPrizeQuest> quests = [];
}

/// <summary>How a prize is shown.</summary>
public sealed class FractionaPrizeCard
{
    public double productId;
    public string imageUrl = "", name = "";
}

/// <summary>A quest of a prize's chain.</summary>
public sealed class FractionalPrizeQuest
{
    public string id = "";
    public double order;
    public List<FractionalPrizeTask> tasks = [];
}

/// <summary>A task of such a quest.</summary>
public sealed class FractionalPrizeTask
{
    public string id = "", name = "", description = "", imageUrl = "";
}
