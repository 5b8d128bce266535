using System.Globalization;
using Claunia.PropertyList;

namespace Trovik.Snapcade;

/// <summary>Reads a packaged property list, in XML or binary form, as text by key.</summary>
static class PropertyList
{
    public static Dictionary<string, string> Load(string path) =>
        Packaged.Find<byte[]>(path) is { } bytes && PropertyListParser.Parse(bytes) is NSDictionary entries
            ? entries.ToDictionary(entry => entry.Key, entry => TextOf(entry.Value))
            : [];

    static string TextOf(NSObject value) => Convert.ToString(value.ToObject(), CultureInfo.InvariantCulture) ?? "";
}
