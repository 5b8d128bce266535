namespace Windfall.Rewards.Core.Data;

/// <summary>A data listener that feeds itself from the registry.</summary>
public abstract class ServerDataListener<T> : DataListener<T> where T : ServerGet
{
    public void RefreshData(bool ifTrue = true) => RefreshData<T>(ifTrue);

    public void RefreshData<U>(bool ifTrue = true) where U : ServerGet
    {
        if (ifTrue)
            UserDataManager.RefreshData<U>();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!UserDataManager.ListenForData<T>(Refresh))
            EngineLog.Error("Server Data does not make a request data of type " + typeof(T).FullName);
        if (UserDataManager.GetCurrentData<T>() is { } current)
            Refresh(current);
    }
}
