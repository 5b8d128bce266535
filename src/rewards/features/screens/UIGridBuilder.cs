namespace OrvexSDK.UI;

/// <summary>Lays new items out in rows of a fixed length, below its own object.</summary>
public sealed class UIGridBuilder : Behaviour
{
    readonly List<Element> groups = [];

    /// <summary>An empty row.</summary>
    public required Template<Element> prefabHorizontal;

    /// <summary>The number of items in a row.</summary>
    public int limit = 3;

    /// <summary>Replaces the rows of the last build. A last row that is filled is followed by an empty one.</summary>
    /// <param name="startOffset">The places of the first row that count as taken.</param>
    public List<T> BuildGrid<T>(Template<T> item, int count, int startOffset = 0) where T : Behaviour
    {
        groups.DestroyAll();
        AddRow();

        List<T> built = [];
        while (built.Count < count)
        {
            built.AddCopy(item, groups[^1].Owner);
            if (++startOffset < limit)
                continue;
            AddRow();
            startOffset = 0;
        }
        return built;
    }

    void AddRow() => groups.AddCopy(prefabHorizontal, Owner);
}
