namespace Windfall.Engine.Scenes;

/// <summary>Something that a scene object does or has. The engine calls the methods that it overrides.</summary>
public abstract partial class Behaviour
{
    SceneObject? owner;
    bool isCreated;
    bool isBeingCreated;
    bool isDestroyed;

    public SceneObject Owner =>
        owner ?? throw new InvalidOperationException($"This {GetType().Name} has not been added to an object.");

    /// <summary>The behaviour's own switch. Its routines and contact calls go on while it is off.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (owner is not null)
                Refresh();
        }
    } = true;

    public bool IsAlive => owner is not null && !isDestroyed;

    /// <summary>Enabled, on an active object, and past its creation call.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Its place in creation order.</summary>
    internal long Order { get; private set; }

    internal bool HasHadFirstFrame { get; set; }

    /// <summary>Runs a routine up to its first wait. It ends early when the object is hidden or destroyed.</summary>
    public Routine Run(IEnumerable<Wait> steps) => RoutineRunner.Current.Start(this, steps);

    public void StopRoutines() => RoutineRunner.Current.StopAll(this);

    /// <summary>Takes the behaviour off its object, at once.</summary>
    public void Remove()
    {
        End();
        Owner.Detach(this);
    }

    /// <summary>Called once, when the object is first active and the scene around it is built.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Called once, at the start of the first frame in which the behaviour runs.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    /// <summary>The stage in which clips and effects move, between the frame and after-frame calls.</summary>
    protected internal virtual void OnAnimate() { }

    protected internal virtual void OnAfterFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Called only if <see cref="OnCreated"/> was.</summary>
    protected virtual void OnDestroyed() { }

    protected internal virtual void OnPauseChanged(bool isPaused) { }

    protected internal virtual void OnFocusChanged(bool hasFocus) { }

    protected internal virtual void OnQuit() { }

    internal void Attach(SceneObject to)
    {
        if (owner is not null)
            throw new InvalidOperationException($"This {GetType().Name} is already on {owner}.");
        owner = to;
        Order = to.Graph.NextOrder();
        isDestroyed = !to.IsAlive;
        Refresh();
    }

    /// <summary>Makes the calls that bring the behaviour in line with its switch and its object.</summary>
    internal void Refresh()
    {
        if (isBeingCreated || !isCreated && !TryCreate())
            return;

        var shouldRun = Enabled && Owner.IsActive && !isDestroyed;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            Owner.Graph.Enrol(this);
            Guard(static behaviour => behaviour.OnEnabled());
        }
        else
        {
            Owner.Graph.Withdraw(this);
            Guard(static behaviour => behaviour.OnDisabled());
        }
    }

    internal void End()
    {
        if (isDestroyed)
            return;
        isDestroyed = true;
        Refresh();
        if (isCreated)
            Guard(static behaviour => behaviour.OnDestroyed());
    }

    /// <summary>Makes a call whose failure is logged and goes no further.</summary>
    internal void Guard(Action<Behaviour> call)
    {
        try
        {
            call(this);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    bool TryCreate()
    {
        if (isDestroyed || !Owner.IsActive || Owner.Graph.DefersCreationOf(this))
            return false;
        isCreated = isBeingCreated = true;
        Guard(static behaviour => behaviour.OnCreated());
        isBeingCreated = false;
        return true;
    }
}
