using System.Globalization;

namespace Ventrali.Serialization;

/// <summary>Reads a tree's keys as positions in a list.</summary>
static class ListIndex
{
    /// <summary>
    /// The most empty places that one document may add to a list: a key alone must not eat the memory.
    /// </summary>
    const int MaximumPadding = 1024;

    public static int? Of(string key) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : null;

    /// <summary>
    /// The keys that name a place in or near a list of the given length. The rest are logged and left out.
    /// </summary>
    public static List<(int Index, string Key)> Within(PropertyTree tree, int length)
    {
        var limit = length + tree.Properties.Count + tree.PropertyTrees.Count + MaximumPadding;
        List<(int, string)> places = [];
        foreach (var key in tree.PropertyTrees.Keys.Concat(tree.Properties.Keys))
            if (Of(key) is { } index && index < limit)
                places.Add((index, key));
            else
                Log.ErrorFormat("'{0}' is not a usable list index. The element is ignored.", key);
        return places;
    }

    public static int LengthFor(List<(int Index, string Key)> places) =>
        places.Count == 0 ? 0 : places.Max(place => place.Index) + 1;
}
