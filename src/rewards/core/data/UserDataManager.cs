using OrvexSDK;
using OrvexSDK.WebRequests;

namespace Windfall.Rewards.Core.Data;

/// <summary>The registry of the platform's resources: refreshes them, keeps them and tells their listeners.</summary>
/// <remarks>
/// Every concrete <see cref="ServerGet"/> of this module but the one-time keys of signed posts is a resource, found by
/// reflection at first use (<see cref="ClassChildLister"/>): no line registers it, so "find references" on a record
/// shows none. Those of <see cref="ServerDataRequest"/>'s names that look private are established ones, and stay.
/// The life of a resource:
/// <list type="number">
/// <item>Buffer: each refresh, get, post and put first announces its class; one without a parameterless constructor
/// logs "Cannot Buffer Type", and its request goes on all the same.</item>
/// <item>Get: <see cref="RefreshData{T}"/>, now or after a delay in seconds. The request layer refuses it while the
/// player is signed out, unless told otherwise, and for <see cref="ServerData.GetRateLimit"/> seconds after a request
/// of the same path.</item>
/// <item>Keep: a good reply is kept as it came, and read into a new record for each reader; a failed or refused one
/// leaves it as it was, and <see cref="LastReply{T}"/> tells how the last one ended.</item>
/// <item>Listeners: <see cref="ListenForData{T}"/> hears each good reply, and the one held at once;
/// <see cref="ListenForFailure{T}"/> hears each failure but a refusal.</item>
/// <item>Refresh after an action: one sent with <c>updateDefaults</c>, and a sign-in, fetch the three resources of
/// <see cref="defaults"/>, each its delay in seconds after the platform's answer: one by one, the user and its balance
/// first, then the deals and the piggy bank.</item>
/// <item>Retry after the rate window: <see cref="RefreshChanged{T}"/>, for a resource that an action changed, tries a
/// fetch that did not succeed once more a whole window later, when the window of a fetch made just before the action is over.</item>
/// </list>
/// A subscription ends with its owner: the behaviour given, or else the one whose method the callback is.
/// </remarks>
public static partial class UserDataManager
{
    const float ClockTimer = 1f;
    const string ClockTag = "SERVER_MANAGER_CLOCK";

    static readonly AppLocal<State> state = new(() => new());

    public static ServerDataRequest[] DataRequests => state.Value.__dataRequests__ ??= BuildRegistry();

    /// <summary>What is refreshed after anything that may change the balance, each with its delay in seconds.</summary>
    static (Type Type, float Delay)[] defaults =>
        [(typeof(User), 0.1f), (typeof(EarnList), 0.5f), (typeof(PiggyBankGet), 0.7f)];

    /// <summary>Fetches a resource. The callback gets no record when the fetch failed or was refused.</summary>
    public static void RefreshData<T>(
        float delay = 0, Action<bool, T?>? onRefreshed = null, GetQuery? query = null, bool requireLogin = true)
        where T : ServerGet
    {
        ServerDataBaseClass.Buffer<T>();
        if (delay > 0)
            CInvoker.InvokeDelayed(() => RefreshData(0, onRefreshed, query, requireLogin), delay);
        else if (Find(typeof(T)) is { } request)
            request.Do_Get(
                (success, _) => onRefreshed?.Invoke(success, success ? request.GetData<T>() : null),
                query,
                requireLogin).Forget();
    }

    public static void RefreshData(
        Type type, float delay = 0, Action<bool, object?>? onRefreshed = null, GetQuery? query = null)
    {
        ServerDataBaseClass.Buffer(type);
        if (delay > 0)
            CInvoker.InvokeDelayed(() => RefreshData(type, 0, onRefreshed, query), delay);
        else if (Find(type) is { } request)
            request.Do_Get((success, _) => onRefreshed?.Invoke(success, request.GetObject()), query).Forget();
    }

    /// <summary>
    /// Fetches a resource that an action has just changed. A fetch made just before the action still holds the window
    /// shut, so a refusal is tried once more when that has passed.
    /// </summary>
    public static void RefreshChanged<T>(Action? onDone = null) where T : ServerGet, new() =>
        RefreshData<T>(onRefreshed: (success, _) =>
        {
            if (success)
                onDone?.Invoke();
            else
                RefreshData<T>(new T().GetRateLimit(), (_, _) => onDone?.Invoke());
        });

    public static void RefreshDefaults()
    {
        foreach (var (type, delay) in defaults)
            RefreshData(type, delay);
    }

    public static void BufferDefaults()
    {
        foreach (var (type, _) in defaults)
            ServerDataBaseClass.Buffer(type);
    }

    /// <summary>Calls back after every good refresh, and at once when a reply is already held.</summary>
    public static bool ListenForData<T>(Action<T> onRefresh, Behaviour? owner = null) where T : ServerGet =>
        Listen(typeof(T), request => request.GetData<T>(), onRefresh, owner);

    public static bool ListenForData(Type type, Action<object> onRefresh, Behaviour? owner = null) =>
        Listen(type, request => request.GetObject(), onRefresh, owner);

    /// <summary>Calls back after every fetch that failed, for a screen to say so while it has nothing to show.</summary>
    public static bool ListenForFailure<T>(Action onFailed, Behaviour? owner = null) where T : ServerGet
    {
        if (Find(typeof(T)) is not { } request)
            return false;
        DropDestroyedSubscribers();
        request.failed.Add(onFailed, owner ?? onFailed.Target as Behaviour);
        return true;
    }

    /// <summary>How the last fetch of a resource ended; null before the first.</summary>
    public static WebResponse? LastReply<T>() where T : ServerGet => Find(typeof(T))?.lastReply;

    public static T? GetCurrentData<T>() where T : ServerGet => Find(typeof(T))?.GetData<T>();

    public static object? GetCurrentData(Type type) => Find(type)?.GetData();

    public static bool HasData<T>() where T : ServerGet => Find(typeof(T))?.data is not null;

    /// <summary>Runs the action whenever a record of one of these classes is about to be requested.</summary>
    public static void ListenForBuffer(List<Type> types, Action action)
    {
        state.Value.__dataRequests__ ??= BuildRegistry();
        DropDestroyedSubscribers();
        state.Value.BufferActions.Add(types, action);
    }

    public static void ListenForClock(Action onClock, Behaviour? owner = null)
    {
        DropDestroyedSubscribers();
        state.Value.OnClock.Add(onClock, owner ?? onClock.Target as Behaviour);
    }

    /// <summary>Fetches every resource and starts the clock.</summary>
    public static async Task GetFirst(int initialDelayMs)
    {
        await Delay.RealSeconds(initialDelayMs / 1000f);
        foreach (var request in DataRequests)
            request.Do_Get().Forget();
        if (state.Value.CLOCK_STARTED)
            return;
        state.Value.CLOCK_STARTED = true;
        CInvoker.InvokeDelayedRepeating(
            () => state.Value.OnClock.Raise(onClock => onClock()), ClockTimer, int.MaxValue, ClockTag);
    }

    public static void RefreshAll() => GetFirst(500).Forget();

    /// <summary>Forgets every reply, query and listener.</summary>
    public static void ReInitialize() => state.Value.__dataRequests__ = BuildRegistry();

    static ServerDataRequest[] BuildRegistry()
    {
        ServerDataBaseClass.OnBuffer += RelayBuffer;
        return Array.ConvertAll(
            ClassChildLister.GetAllChildTypeReferences<ServerGet>(type => type.BaseType != typeof(ServerGetSignerBase)),
            reference => new ServerDataRequest(reference));
    }

    static ServerDataRequest? Find(Type type) =>
        Array.Find(DataRequests, request => request.dataType.childType == type);

    static bool Listen<T>(Type type, Func<ServerDataRequest, T?> read, Action<T> onRefresh, Behaviour? owner)
        where T : class
    {
        if (Find(type) is not { } request)
            return false;
        DropDestroyedSubscribers();
        request.Listen(Deliver, owner ?? onRefresh.Target as Behaviour);
        return true;

        void Deliver()
        {
            if (read(request) is { } record)
                onRefresh(record);
        }
    }

    static void RelayBuffer(ServerDataBaseClass record)
    {
        foreach (var (types, action) in state.Value.BufferActions.ToArray())
            if (types.Contains(record.GetType()) && !IsOrphan(action))
                action();
    }

    // Every new scene subscribes, so sweeping all the lists here lets go of the scene before it.
    static void DropDestroyedSubscribers()
    {
        state.Value.OnClock.DropDestroyed();
        foreach (var request in state.Value.__dataRequests__ ?? [])
        {
            request.callback.DropDestroyed();
            request.failed.DropDestroyed();
        }
        foreach (var (types, _) in state.Value.BufferActions.Where(entry => IsOrphan(entry.Value)).ToArray())
            state.Value.BufferActions.Remove(types);
    }

    static bool IsOrphan(Action action) => action.Target is Behaviour { IsAlive: false };

    sealed class State
    {
        public readonly Subscribers<Action> OnClock = new();
        public readonly OrderedDictionary<List<Type>, Action> BufferActions = [];
        public ServerDataRequest[]? __dataRequests__;
        public bool CLOCK_STARTED;
    }
}
