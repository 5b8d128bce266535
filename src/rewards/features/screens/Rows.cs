namespace OrvexSDK;

/// <summary>For the lists that are rebuilt whole.</summary>
public static class Rows
{
    /// <summary>Makes a new row below the parent, and answers it.</summary>
    public static T AddCopy<T>(this List<T> rows, Template<T> template, SceneObject parent) where T : Behaviour
    {
        var row = template.Copy(parent);
        rows.Add(row);
        return row;
    }

    /// <summary>Destroys the object of every row, and empties the list.</summary>
    public static void DestroyAll<T>(this List<T> rows) where T : Behaviour
    {
        foreach (var row in rows)
            row.Owner.Destroy();
        rows.Clear();
    }
}
