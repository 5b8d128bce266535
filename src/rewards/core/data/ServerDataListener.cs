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
        UserDataManager.ListenForFailure<T>(
            () =>
            {
                if (Data is null)
                    OnFailedLoad();
            },
            this);
        if (UserDataManager.GetCurrentData<T>() is { } current)
            Refresh(current);
        else if (UserDataManager.LastReply<T>() is { success: false, refused: false })
            OnFailedLoad();
    }

    /// <summary>A fetch failed while nothing is shown yet: the place to stop saying that it is on its way.</summary>
    /// <remarks>A later good fetch still arrives through <c>OnRefresh</c>.</remarks>
    protected virtual void OnFailedLoad()
    {
    }
}
