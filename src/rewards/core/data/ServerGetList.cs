namespace Windfall.Rewards.Core.Data;

/// <summary>A record with a list of children.</summary>
public interface IGetList
{
    List<object> GetObjectList();

    string GetID();
}

/// <summary>A resource that is a list, whatever its items.</summary>
public abstract class ServerGetListBase : ServerGet, IGetList
{
    public abstract List<object> GetObjectList();

    public override bool IsRead => true;
}

/// <summary>A resource that is a list of <typeparamref name="T"/>.</summary>
public abstract class ServerGetList<T> : ServerGetListBase where T : class
{
    public abstract List<T> GetList();

    public override List<object> GetObjectList() => [.. GetList()];
}

/// <summary>An item of a list resource.</summary>
public abstract class ServerGetListItem : ServerDataBaseClass
{
    public string id = "";

    public override string GetID() => id;

    public virtual void OnCreatedOrRefreshed()
    {
    }
}
