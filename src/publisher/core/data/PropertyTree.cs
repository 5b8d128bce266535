using System.Diagnostics.CodeAnalysis;

namespace Ventrali.Data;

/// <summary>A document: observable text leaves and sub-trees, found by key or by a path such as "a/b/c".</summary>
[FormerlyKnownAs("Ventrali.Data.Container")]
public partial class PropertyTree
{
    public const char ConfigTreeSeparatorChar = '/';

    readonly OrderedDictionary<string, SmartProperty<string>> properties;
    readonly OrderedDictionary<string, PropertyTree> propertyTrees;

    public PropertyTree()
    {
        properties = [];
        propertyTrees = [];
    }

    /// <summary>Takes over another tree's entries.</summary>
    protected PropertyTree(PropertyTree source)
    {
        properties = source.properties;
        propertyTrees = source.propertyTrees;
        HasSequentialLayout = source.HasSequentialLayout;
    }

    /// <summary>Raised after an entry is added, set or removed, and once after an update.</summary>
    public event Action? ObjectChanged;

    public IReadOnlyDictionary<string, SmartProperty<string>> Properties => properties;

    public IReadOnlyDictionary<string, PropertyTree> PropertyTrees => propertyTrees;

    /// <summary>Whether this is a JSON array, keyed "0", "1" and so on.</summary>
    public bool HasSequentialLayout { get; set; }

    public bool ContainsKey(string key) => ContainsPropertyKey(key) || ContainsPropertyTreeKey(key);

    public bool ContainsPropertyKey(string key) => Find(key, tree => tree.properties, out _) is not null;

    public bool ContainsPropertyTreeKey(string key) => Find(key, tree => tree.propertyTrees, out _) is not null;

    public SmartProperty<string>? GetProperty(string key) =>
        IsGiven(key) ? Find(key, tree => tree.properties, out _) : null;

    /// <summary>The leaf at a path, created with the sub-trees above it when it is missing.</summary>
    public SmartProperty<string>? GetProperty(string key, string defaultValue)
    {
        if (!IsGiven(key))
            return null;
        if (GetProperty(key) is { } found)
            return found;

        var cut = key.LastIndexOf(ConfigTreeSeparatorChar);
        var parent = cut < 0 ? this : GetOrCreatePropertyTree(key[..cut]);
        return parent?.AddProperty(key[(cut + 1)..], defaultValue);
    }

    public PropertyTree? GetPropertyTree(string key)
    {
        var found = Find(key, tree => tree.propertyTrees, out var rest);
        if (found is null && rest.Contains(ConfigTreeSeparatorChar))
            Log.WarningFormat("Requested path {0} cannot be resolved in property tree ", rest);
        return found;
    }

    /// <summary>The sub-tree at a path, created when it is missing; nothing when a leaf is in the way.</summary>
    public PropertyTree? GetOrCreatePropertyTree(string path)
    {
        var tree = this;
        foreach (var segment in path.Split(ConfigTreeSeparatorChar))
            tree = tree?.propertyTrees.GetValueOrDefault(segment) ?? tree?.AddPropertyTree(segment, new());
        return tree;
    }

    /// <summary>
    /// Adds a leaf, or a text as one, under the literal key. A key that is missing or taken is refused.
    /// </summary>
    public SmartProperty<string>? AddProperty(string? key, SmartProperty<string> property)
    {
        if (!IsGiven(key))
            return null;
        if (ContainsPropertyTreeKey(key) || !properties.TryAdd(key, property))
        {
            Exceptions.Throw(new ArgumentException(
                $"A property with the same key '{key}' already exists in the property tree. " +
                "Consider using AddOrUpdateProperty method if you want different behaviour."));
            return null;
        }

        OnObjectChanged();
        return property;
    }

    public SmartProperty<string>? AddOrUpdateProperty(string key, string value)
    {
        if (!IsGiven(key))
            return null;
        if (GetProperty(key) is not { } property)
            return AddProperty(key, value);

        property.Value = value;
        OnObjectChanged();
        return property;
    }

    /// <summary>Adds a sub-tree under the literal key. A key that is missing or taken is refused.</summary>
    public PropertyTree? AddPropertyTree(string key, PropertyTree tree)
    {
        if (!IsGiven(key))
            return null;
        if (ContainsPropertyKey(key) || !propertyTrees.TryAdd(key, tree))
        {
            Exceptions.Throw(new ArgumentException(
                $"A property tree with the same key '{key}' already exists in the property tree."));
            return null;
        }

        OnObjectChanged();
        return tree;
    }

    public void RemoveProperty(string key) => Remove(key, properties);

    public void RemovePropertyTree(string key) => Remove(key, propertyTrees);

    protected virtual void OnObjectChanged() => ObjectChanged?.Invoke();

    static bool IsGiven([NotNullWhen(true)] string? key)
    {
        if (key is null)
            Exceptions.Throw(new ArgumentNullException(nameof(key)));
        return key is not null;
    }

    void Remove<T>(string key, OrderedDictionary<string, T> entries)
    {
        if (!IsGiven(key))
            return;
        entries.Remove(key);
        OnObjectChanged();
    }

    /// <summary>Follows a path; <paramref name="rest"/> is what was left of it at the deepest level reached.</summary>
    T? Find<T>(string path, Func<PropertyTree, OrderedDictionary<string, T>> entries, out string rest) where T : class
    {
        rest = path;
        for (var tree = this; ;)
        {
            if (entries(tree).TryGetValue(rest, out var found))
                return found;
            var cut = rest.IndexOf(ConfigTreeSeparatorChar);
            if (cut < 0 || !tree.propertyTrees.TryGetValue(rest[..cut], out tree))
                return null;
            rest = rest[(cut + 1)..];
        }
    }
}
