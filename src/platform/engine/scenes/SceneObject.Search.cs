namespace Windfall.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>The first behaviour of a kind on this object.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var behaviour in behaviours)
            if (behaviour is T match)
                return match;
        return null;
    }

    /// <summary>As <see cref="Get{T}"/>, for a behaviour that the scene must have put here.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    /// <summary>The nearest behaviour of a kind on this object or above it.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>The first behaviour of a kind on this object or below it, depth first.</summary>
    public T? GetBelow<T>(bool includeHidden = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
            if ((includeHidden || child.IsShown) && child.GetBelow<T>(includeHidden) is { } match)
                return match;
        return null;
    }

    /// <summary>Every behaviour of a kind on this object and below it, depth first.</summary>
    public List<T> AllBelow<T>(bool includeHidden = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeHidden);
        return found;
    }

    /// <summary>This object and every one below it, hidden ones too, depth first.</summary>
    public List<SceneObject> Tree()
    {
        var tree = new List<SceneObject>();
        Collect(tree);
        return tree;
    }

    /// <summary>The first object of this name in <see cref="Tree"/>, which the scene must have put there.</summary>
    public SceneObject Named(string name) =>
        Tree().Find(candidate => candidate.Name == name)
        ?? throw new InvalidOperationException($"{this} holds no \"{name}\".");

    /// <summary>Whether this is the other object or lies below it.</summary>
    public bool IsWithin(SceneObject other) => this == other || Parent?.IsWithin(other) == true;

    void Collect<T>(List<T> found, bool includeHidden) where T : class
    {
        foreach (var behaviour in behaviours)
            if (behaviour is T match)
                found.Add(match);
        foreach (var child in children)
            if (includeHidden || child.IsShown)
                child.Collect(found, includeHidden);
    }

    void Collect(List<SceneObject> tree)
    {
        tree.Add(this);
        foreach (var child in children)
            child.Collect(tree);
    }
}
