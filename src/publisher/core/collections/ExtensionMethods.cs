namespace Ventrali.Collections;

/// <summary>Operations on lists and sequences that the runtime lacks.</summary>
public static class ExtensionMethods
{
    /// <summary>The last element; the default value for no list or an empty one.</summary>
    public static T? Last<T>(IReadOnlyList<T>? list) => list is [.., var last] ? last : default;

    /// <summary>
    /// Any element, by the engine's chance unless a generator is given; the default for an empty list.
    /// </summary>
    public static T? PickRandom<T>(this IReadOnlyList<T> list, Random? random = null) =>
        list.Count == 0 ? default : list[Draw(list.Count, random)];

    public static void Shuffle<T>(this IList<T> list, Random? random = null)
    {
        for (var count = list.Count; count > 1; count--)
            list.Swap(Draw(count, random), count - 1);
    }

    /// <summary>Does nothing when either index is outside the list.</summary>
    public static void Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        if (Math.Min(indexA, indexB) >= 0 && Math.Max(indexA, indexB) < list.Count)
            (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
    }

    /// <summary>Puts each item after those it depends on. Independent items keep their order.</summary>
    /// <exception cref="InvalidOperationException">There is a cycle, and the caller asked to know.</exception>
    public static List<T> TopologicalSort<T>(
        this IEnumerable<T> items, Func<T, IEnumerable<T>> dependencies, bool throwOnCycle = false)
    {
        List<T> sorted = [];
        HashSet<T> visited = [];
        foreach (var item in items)
            Visit(item);
        return sorted;

        void Visit(T item)
        {
            if (visited.Add(item))
            {
                foreach (var dependency in dependencies(item))
                    Visit(dependency);
                sorted.Add(item);
            }
            else if (throwOnCycle && !sorted.Contains(item))
                throw new InvalidOperationException($"Cyclic dependency found on item '{item}'");
        }
    }

    public static IEnumerable<T> Yield<T>(this T item) => [item];

    /// <summary>The first behaviour of a type on each way down from an object.</summary>
    public static IEnumerable<T> GetFirstComponents<T>(this SceneObject root) where T : class =>
        root.Children.SelectMany(child => child.Get<T>()?.Yield() ?? child.GetFirstComponents<T>());

    static int Draw(int count, Random? random) => random?.Next(count) ?? Chance.ForServices.Index(count);
}
