/*
 * Holds one app's root objects and sorts its enrolled behaviours into rosters: by type, by the
 * calls they override, and by whether their first frame is still due. Build holds back creation
 * until the outermost recipe ends, then refreshes the waiting behaviours in creation order. Frame
 * calls walk the rosters, which tolerate changes made by the behaviours called. EndFrame carries
 * out due destructions and then a requested reload.
 */
namespace Windfall.Engine.Scenes;

/// <summary>One app's objects, and the bookkeeping that decides who is called when.</summary>
sealed class SceneGraph
{
    public static readonly Comparison<Behaviour> ByCreation = (a, b) => a.Order.CompareTo(b.Order);

    readonly Dictionary<Calls, Roster<Behaviour>> callees =
        Enum.GetValues<Calls>().ToDictionary(call => call, _ => new Roster<Behaviour>());
    readonly Roster<Behaviour> newcomers = new();
    readonly Dictionary<Type, IRoster> rosters = [];
    readonly List<(SceneObject Object, double Time)> doomed = [];
    List<Behaviour> unborn = [];
    Action? sceneRecipe;
    int openBuilds;
    long lastOrder;

    /// <summary>
    /// RosterOf fills each new roster from this one, and would call itself without end if it were
    /// missing.
    /// </summary>
    public SceneGraph() => rosters[typeof(Behaviour)] = new Roster<Behaviour>();

    public List<SceneObject> Roots { get; } = [];

    public int LoadCount { get; private set; }

    public int TreeVersion { get; set; }

    public bool IsReloadDue { get; set; }

    public event Action? Unloaded;

    public long NextOrder() => ++lastOrder;

    public void Load(Action recipe)
    {
        sceneRecipe = recipe;
        // Cleared before anything runs, so a reload requested during this load still happens at a
        // frame's end.
        IsReloadDue = false;
        // Searched afresh each time, because ending behaviours may change the roots.
        while (Roots.Find(root => !root.IsPersistent) is { } leaving)
            leaving.DestroyNow();
        doomed.RemoveAll(entry => !entry.Object.IsAlive);
        Unloaded?.Invoke();
        LoadCount++;
        Clock.MarkSceneLoad();
        Build(() =>
        {
            recipe();
            return true;
        });
    }

    public T Build<T>(Func<T> recipe)
    {
        openBuilds++;
        try
        {
            return recipe();
        }
        finally
        {
            // Only the outermost build creates, and it does so even when its recipe throws.
            if (--openBuilds == 0)
                CreateUnborn();
        }
    }

    /// <summary>
    /// True means the behaviour is queued and CreateUnborn will refresh it later.
    /// </summary>
    public bool DefersCreationOf(Behaviour behaviour)
    {
        if (openBuilds > 0)
            unborn.Add(behaviour);
        return openBuilds > 0;
    }

    public Roster<T> RosterOf<T>() where T : Behaviour
    {
        if (rosters.TryGetValue(typeof(T), out var known))
            return (Roster<T>)known;
        IRoster roster = rosters[typeof(T)] = new Roster<T>();
        foreach (var behaviour in RosterOf<Behaviour>())
            roster.Add(behaviour);
        return (Roster<T>)roster;
    }

    public void Enrol(Behaviour behaviour) => Update(behaviour, static (roster, member) => roster.Add(member));

    public void Withdraw(Behaviour behaviour) => Update(behaviour, static (roster, member) => roster.Remove(member));

    public void CallFirstFrames(bool isPaused)
    {
        foreach (var behaviour in newcomers)
        {
            // Stays a newcomer, so its first frame comes once the pause is over.
            if (isPaused && !behaviour.Owner.IsPersistent)
                continue;
            ((IRoster)newcomers).Remove(behaviour);
            // Set before the call, so a behaviour that is withdrawn and enrolled again inside it
            // does not become a newcomer twice.
            behaviour.HasHadFirstFrame = true;
            behaviour.Guard(static newcomer => newcomer.OnFirstFrame());
        }
    }

    public void Call(Calls stage, Action<Behaviour> call, bool isPaused)
    {
        foreach (var behaviour in callees[stage])
            if (behaviour.HasHadFirstFrame && (!isPaused || behaviour.Owner.IsPersistent))
                behaviour.Guard(call);
    }

    public void Doom(SceneObject victim, float after) => doomed.Add((victim, Clock.Time + after));

    public void EndFrame()
    {
        for (var i = 0; i < doomed.Count; i++)
        {
            var (victim, time) = doomed[i];
            // A delay of 0 is due at the next EndFrame, since equal times pass.
            if (time > Clock.Time)
                continue;
            // Removed before destroying, as ending behaviours may doom more; those land at the end
            // and are reached in this same loop.
            doomed.RemoveAt(i--);
            victim.DestroyNow();
        }

        if (IsReloadDue && sceneRecipe is not null)
            Load(sceneRecipe);
    }

    public void DestroyAll()
    {
        // Persistent roots go only when no others are left, last one first.
        while (Roots.Count > 0)
            (Roots.Find(root => !root.IsPersistent) ?? Roots[^1]).DestroyNow();
    }

    void CreateUnborn()
    {
        var batch = unborn;
        // Refreshing may start new builds, which must fill a fresh list and not the one being
        // walked.
        unborn = [];
        batch.Sort(ByCreation);
        foreach (var behaviour in batch)
            behaviour.Refresh();
    }

    void Update(Behaviour behaviour, Action<IRoster, Behaviour> change)
    {
        TreeVersion++;
        foreach (var roster in rosters.Values)
            change(roster, behaviour);
        foreach (var call in OverriddenCalls.Of(behaviour))
            change(callees[call], behaviour);
        if (!behaviour.HasHadFirstFrame)
            change(newcomers, behaviour);
    }
}
