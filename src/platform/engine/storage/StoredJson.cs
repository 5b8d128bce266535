using System.Text.Json;
using System.Text.Json.Nodes;

namespace Windfall.Engine.Storage;

/// <summary>Reads records back from a file that may be damaged, letting no null in where none is expected.</summary>
public static class StoredJson
{
    static readonly JsonSerializerOptions Strict = new() { RespectRequiredConstructorParameters = true };

    /// <summary>A null counts as missing: a list skips it, and a property keeps its first value.</summary>
    /// <exception cref="JsonException">A value is of the wrong kind, or a record lacks one that it needs.</exception>
    public static T? Read<T>(ReadOnlySpan<byte> json)
    {
        var root = JsonNode.Parse(json, documentOptions: new() { AllowDuplicateProperties = false });
        RemoveNulls(root);
        return root.Deserialize<T>(Strict);
    }

    static void RemoveNulls(JsonNode? node)
    {
        if (node is JsonArray items)
        {
            items.RemoveAll(item => item is null);
            foreach (var item in items)
                RemoveNulls(item);
        }
        else if (node is JsonObject members)
        {
            foreach (var (name, value) in members.ToList())
            {
                if (value is null)
                    members.Remove(name);
                RemoveNulls(value);
            }
        }
    }
}
