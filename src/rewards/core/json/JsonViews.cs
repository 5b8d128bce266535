using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Windfall.Rewards.Core.Json;

/// <summary>Forgiving views of a reply: what is missing or of another kind reads as nothing, 0 or false.</summary>
public static class JsonViews
{
    public static JsonNode? Child(this JsonNode? node, string key) => (node as JsonObject)?[key];

    /// <summary>The elements of an array, or the values of an object.</summary>
    public static IEnumerable<JsonNode?> Children(this JsonNode? node) => node switch
    {
        JsonArray array => array,
        JsonObject members => members.Select(member => member.Value),
        _ => [],
    };

    public static string? Text(this JsonNode? node, string key) => node.Child(key).AsText();

    public static double Number(this JsonNode? node, string key) => node.Child(key).AsNumber();

    public static int Integer(this JsonNode? node, string key) => (int)node.Number(key);

    public static bool Flag(this JsonNode? node, string key) => node.Child(key).AsFlag();

    public static string? AsText(this JsonNode? node) => node switch
    {
        null => null,

        // A parsed value is read straight from its text, which is what writing it again would give.
        JsonValue value when value.TryGetValue<JsonElement>(out var element) => element.ValueKind switch
        {
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
            _ => node.ToJsonString(),
        },
        _ when node.GetValueKind() == JsonValueKind.String => node.ToString(),
        _ => node.ToJsonString(),
    };

    public static double AsNumber(this JsonNode? node)
    {
        if (node is JsonValue value && value.TryGetValue<JsonElement>(out var element)
            && element.ValueKind == JsonValueKind.Number)
            return element.TryGetDouble(out var parsed) && double.IsFinite(parsed) ? parsed : 0;
        return double.TryParse(node.AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && double.IsFinite(number)
                ? number
                : 0;
    }

    public static bool AsFlag(this JsonNode? node) =>
        bool.TryParse(node.AsText(), out var flag) ? flag : node.AsNumber() != 0;
}
