namespace OrvexSDK;

/// <summary>For the lists that are rebuilt whole.</summary>
public static class Rows
{
    /// <summary>Destroys the object of every row, and empties the list.</summary>
    public static void DestroyAll<T>(this List<T> rows) where T : Behaviour
    {
        foreach (var row in rows)
            row.Owner.Destroy();
        rows.Clear();
    }
}
