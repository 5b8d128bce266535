namespace Windfall.Rewards.Core.Data;

/// <summary>The base of a screen component that shows one record.</summary>
public abstract class DataListener<T> : Behaviour where T : ServerDataBaseClass
{
    bool first_refresh;

    /// <summary>Whether the held record is shown again each time the component is enabled.</summary>
    public bool RefreshOnEnable { get; set; } = true;

    public T? Data { get; private set; }

    public event Action<T>? OnRefreshedEvent;

    /// <summary>Shows a record; given none, shows the held one again.</summary>
    public void Refresh(T? data)
    {
        if (!IsAlive)
            return;
        Data = data ?? Data;
        if (Data is null)
            return;
        if (!first_refresh)
        {
            first_refresh = true;
            OnFirstLoad(Data);
        }
        OnRefresh(Data);
        OnRefreshedEvent?.Invoke(Data);
    }

    public void HandleLink(T data) => UrlHandler.HandleUrl(data.GetLink());

    public void HandleLink()
    {
        if (Data is not null)
            HandleLink(Data);
    }

    protected virtual void OnFirstLoad(T data)
    {
    }

    protected virtual void OnRefresh(T data)
    {
    }

    protected virtual void OnClock()
    {
    }

    protected override void OnCreated() => UserDataManager.ListenForClock(OnClock);

    protected override void OnEnabled()
    {
        if (RefreshOnEnable)
            Refresh(Data);
    }
}
