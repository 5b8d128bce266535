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

    /// <summary>
    /// A list is a catalogue or a history, which the platform only reads out; what it acts on when fetched (a one-time
    /// key, a sign-in, a link) is a single record.
    /// </summary>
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
