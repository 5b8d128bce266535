namespace Ventrali.Data;

public partial class PropertyTree
{
    /// <summary>
    /// Merges a patch into this tree. Listeners hear of it only once every value is in place. Entries that this tree
    /// lacks are shared with the patch, not copied.
    /// </summary>
    public virtual void Update(PropertyTree patch)
    {
        List<Action> announcements = [];
        Merge(patch, announcements);
        foreach (var announce in announcements)
            announce();
    }

    void Merge(PropertyTree patch, List<Action> announcements)
    {
        foreach (var (key, tree) in patch.propertyTrees)
            if (propertyTrees.TryGetValue(key, out var own))
                own.Merge(tree, announcements);
            else
            {
                properties.Remove(key);
                propertyTrees.Add(key, tree);
            }

        foreach (var (key, leaf) in patch.properties)
            if (propertyTrees.ContainsKey(key))
                ReplaceTree(key, leaf);
            else if (!properties.TryAdd(key, leaf))
            {
                var own = properties[key];
                var previous = own.Value;
                if (own.Update(leaf.Value))
                    announcements.Add(() => own.SendUpdateEvent(previous));
            }

        announcements.Add(OnObjectChanged);
    }

    void ReplaceTree(string key, SmartProperty<string> leaf)
    {
        if (leaf.Value != JsonProperty.NullText)
        {
            Log.Warning("The change from PropertyTree to Property is not supported for values other than 'null'!");
            return;
        }

        propertyTrees.Remove(key);
        properties.Add(key, leaf);
    }
}
