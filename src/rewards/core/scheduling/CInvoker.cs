namespace Windfall.Rewards.Core.Scheduling;

/// <summary>Runs delayed and repeating calls in real time, whatever the time scale and across scene reloads.</summary>
/// <remarks>A call becomes active at the next pass; until then nothing that takes a tag can see it.</remarks>
public sealed class CInvoker : Behaviour
{
    static readonly AppLocal<CInvoker?> _instance = new();

    readonly List<InvokableItem> invokeList = [];
    readonly List<InvokableItem> invokeListPendingAddition = [];
    double fRealTimeLastFrame;
    float fRealDeltaTime;

    public static CInvoker Instance
    {
        get
        {
            if (_instance.Value is { IsAlive: true } living)
                return living;
            return _instance.Value = new SceneObject("_TavelornInvoker").Persist().Add(new CInvoker());
        }
    }

    public static void InvokeDelayed(Action? func, float delaySeconds, string id = "") =>
        InvokeDelayedRepeating(func, delaySeconds, 1, id);

    /// <summary>Each repetition follows <paramref name="delaySeconds"/> after the one before it actually ran.</summary>
    public static void InvokeDelayedRepeating(Action? func, float delaySeconds, int repetitions, string id = "") =>
        Instance.invokeListPendingAddition.Add(new InvokableItem(func, delaySeconds, repetitions, id));

    public static CallHandle InvokeDelayedCancelable(Action? func, float delaySeconds, int repetitions = 1)
    {
        var handle = new CallHandle(Guid.NewGuid().ToString());
        InvokeDelayedRepeating(func, delaySeconds, repetitions, handle.id);
        return handle;
    }

    /// <summary>Cancels the active calls with this tag, and tells whether there were any.</summary>
    public static bool CancelInvoke(string id)
    {
        foreach (var item in Tagged(id))
            item.repetitions = 0;
        return HasTimer(id);
    }

    public static bool HasTimer(string id) => Tagged(id).Any();

    public static void AddRepetitions(string timerID, int num)
    {
        foreach (var item in Tagged(timerID))
            item.repetitions += num;
    }

    public static void CancelAll() => Instance.invokeList.ForEach(item => item.repetitions = 0);

    /// <summary>Real seconds between the last two passes.</summary>
    public static float RealDeltaTime() => Instance.fRealDeltaTime;

    static IEnumerable<InvokableItem> Tagged(string id) => Instance.invokeList.Where(item => item.id == id);

    protected override void OnFrame()
    {
        fRealDeltaTime = (float)(Clock.RealTime - fRealTimeLastFrame);
        fRealTimeLastFrame = Clock.RealTime;

        invokeList.AddRange(invokeListPendingAddition);
        invokeListPendingAddition.Clear();
        foreach (var item in invokeList)
            item.RunIfDue();
        invokeList.RemoveAll(item => item.repetitions <= 0);
    }

    /// <summary>The caller's grip on a cancelable call.</summary>
    public sealed record CallHandle(string id)
    {
        public bool Cancel() => CancelInvoke(id);

        public bool IsValid() => HasTimer(id);

        public void AddRepetitions(int num) => CInvoker.AddRepetitions(id, num);
    }

    sealed class InvokableItem(Action? func, float delay, int repetitions, string id)
    {
        public readonly string id = id;
        public int repetitions = repetitions;

        // In the app's first frame a delay counts from the start, however long loading took.
        double executeAtTime = Clock.Time == 0 ? delay : Clock.RealTime + delay;

        public void RunIfDue()
        {
            if (executeAtTime > Clock.RealTime)
                return;
            if (repetitions >= 1)
                Guarded.Run(func);
            if (--repetitions >= 1)
                executeAtTime = Clock.RealTime + delay;
        }
    }
}
