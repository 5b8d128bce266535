namespace Ventrali.Data.Config;

/// <summary>The framework's configuration: a document whose sections are handed out as live, typed objects.</summary>
public sealed class Config(PropertyTree document) : PropertyTree(document)
{
    readonly Dictionary<PropertyTree, object> nodes = [];
    readonly Dictionary<string, object> defaultNodes = [];

    /// <summary>The section of a <see cref="JsonConfigNode"/>, which is kept under its type's name.</summary>
    public T? GetConfigNode<T>() where T : class, new()
    {
        if (typeof(T).IsAssignableTo(typeof(JsonConfigNode)))
            return GetConfigNode<T>(typeof(T).ToString());

        Log.ErrorFormat(
            "Unable to retrieve config node key for config node of type '{0}'. " +
            "Please provide config node explicitly for this type.", typeof(T));
        return null;
    }

    public T GetConfigNode<T>(string key) where T : class, new() => GetDeserializedPropertyTree<T>(key);

    /// <summary>The section at a path; its defaults when it is missing or unreadable.</summary>
    public T GetDeserializedPropertyTree<T>(string key) where T : class, new()
    {
        if (GetPropertyTree(key) is { } tree && DeserializePropertyTree(tree, typeof(T)) is T node)
            return node;
        if (defaultNodes.GetValueOrDefault(key) is T known)
            return known;

        Log.InfoFormat("Could not find property tree data under {0}. Defaulting values!", key);
        var defaults = new T();
        defaultNodes[key] = defaults;
        return defaults;
    }

    /// <summary>The one object that stands for a sub-tree.</summary>
    public object? DeserializePropertyTree(PropertyTree tree, Type type)
    {
        if (nodes.TryGetValue(tree, out var cached))
        {
            if (type.IsInstanceOfType(cached))
                return cached;
            Log.ErrorFormat(
                "Requested property tree as type '{0}' is incompatible with instance cache (type '{1}'). " +
                "This error might be caused because an incorrect type or property tree key was selected for " +
                "getting a deserialized property tree from Config.", type.FullName, cached.GetType().FullName);
        }

        if (Read(tree, type) is not { } node)
            return null;
        return nodes[tree] = node;
    }

    /// <summary>Patches the document, and the objects handed out for the patched sections.</summary>
    public override void Update(PropertyTree patch)
    {
        base.Update(patch);
        foreach (var (key, changes) in patch.PropertyTrees)
            if (PropertyTrees.TryGetValue(key, out var section) && nodes.TryGetValue(section, out var node))
                ObjectPatcher.Patch(node, changes);
    }

    /// <summary>Forgets the objects handed out: the next request reads its section afresh.</summary>
    public void ClearWeakReferences() => nodes.Clear();

    object? Read(PropertyTree tree, Type type)
    {
        try
        {
            var node = Json.DeserializeFromPropertyTree(type, tree);
            (node as ConfigNode)?.OnDeserialization(this);
            return node;
        }
        catch (Exception error)
        {
            Log.ErrorFormat("Json deserialization exception.\n{0}", error);
            return null;
        }
    }
}
