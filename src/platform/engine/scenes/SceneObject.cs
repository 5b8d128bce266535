namespace Windfall.Engine.Scenes;

/// <summary>A named place in the scene's tree, which carries behaviours.</summary>
public sealed partial class SceneObject
{
    readonly List<SceneObject> children = [];
    readonly List<Behaviour> behaviours = [];

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Graph = parent?.Graph ?? Scene.Graph;
        Parent = parent;
        Siblings.Add(this);
        IsAlive = parent?.IsAlive ?? true;
        IsActive = parent?.IsActive ?? true;
        Layer = parent?.Layer ?? 0;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>From 0 to 31. A new object takes its parent's.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The object's own switch.</summary>
    public bool IsShown
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RefreshActive();
        }
    } = true;

    /// <summary>Alive and shown, and so is every object above it.</summary>
    public bool IsActive { get; private set; }

    public bool IsAlive { get; private set; }

    /// <summary>Whether it outlives scene loads and runs on under a pause. Its root decides.</summary>
    public bool IsPersistent
    {
        get => Parent?.IsPersistent ?? field;
        private set;
    }

    /// <summary>Its place among its parent's children.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Graph.TreeVersion++;
        }
    }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal SceneGraph Graph { get; }

    /// <summary>Counts the times it stopped being active, which tells a routine that it must end.</summary>
    internal int Deactivations { get; private set; }

    List<SceneObject> Siblings => Parent?.children ?? Graph.Roots;

    public T Add<T>(T behaviour) where T : Behaviour
    {
        behaviours.Add(behaviour);
        Graph.TreeVersion++;
        behaviour.Attach(this);
        return behaviour;
    }

    /// <summary>Makes a live object the last child of another, or a root. A destroyed parent destroys it.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (!IsAlive)
            return;
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"{this} cannot be placed inside itself.");
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Graph.TreeVersion++;
        MarkMoved();
        if (keepWorldPose)
            (Position, Rotation, LocalScale) = (position, rotation, Divide(scale, parent?.WorldScale ?? Vector3.One));
        if (parent is { IsAlive: false })
            DestroyNow();
        else
            RefreshActive();
    }

    /// <summary>Makes the object a root that scene loads leave alone.</summary>
    public SceneObject Persist()
    {
        if (Parent is not null)
            SetParent(null);
        IsPersistent = true;
        return this;
    }

    /// <summary>Destroys the object and all below it at the end of a frame, after seconds of game time.</summary>
    public void Destroy(float after = 0) => Graph.Doom(this, after);

    public override string ToString() => Path;

    internal void Detach(Behaviour behaviour)
    {
        behaviours.Remove(behaviour);
        Graph.TreeVersion++;
    }

    internal void DestroyNow()
    {
        if (!IsAlive)
            return;
        var ending = AllBelow<Behaviour>(includeHidden: true);
        ending.Sort(SceneGraph.ByCreation);
        foreach (var doomed in Tree())
            (doomed.IsAlive, doomed.IsActive) = (false, false);
        Siblings.Remove(this);
        Graph.TreeVersion++;
        foreach (var behaviour in ending)
            behaviour.End();
    }

    void RefreshActive()
    {
        if (ShouldBeActive == IsActive)
            return;
        // Every flag is set before the first call, so that each behaviour sees the whole change.
        var affected = new List<Behaviour>();
        SpreadActive(affected);
        affected.Sort(SceneGraph.ByCreation);
        Graph.TreeVersion++;
        foreach (var behaviour in affected)
            behaviour.Refresh();
    }

    bool ShouldBeActive => IsAlive && IsShown && (Parent?.IsActive ?? true);

    void SpreadActive(List<Behaviour> affected)
    {
        if (ShouldBeActive == IsActive)
            return;
        IsActive = !IsActive;
        if (!IsActive)
            Deactivations++;
        affected.AddRange(behaviours);
        foreach (var child in children)
            child.SpreadActive(affected);
    }
}
