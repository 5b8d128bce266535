using System.Text.Json;
using System.Text.Json.Nodes;

namespace Windfall.Engine.Storage;

/// <summary>Reads records back from a file that may be damaged, letting no null in where none is expected.</summary>
public static class StoredJson
{
    static readonly JsonSerializerOptions Strict = new() { RespectRequiredConstructorParameters = true };

    /// <summary>
    /// A null counts as missing: a list skips it, and a property keeps the value it starts with. So does a text that
    /// holds half of a surrogate pair, as a value or as a name, a value of the wrong kind, and a record that then lacks
    /// one that it needs: one odd value costs only itself, and the rest is kept. Of a name given twice, the last counts.
    /// </summary>
    /// <exception cref="JsonException">The text is no JSON, or the whole of it is of the wrong kind.</exception>
    public static T? Read<T>(ReadOnlySpan<byte> json)
    {
        JsonNode? root;
        using (var document = JsonDocument.Parse(json.ToArray()))
            root = Copy(document.RootElement);
        while (true)
        {
            try
            {
                return root.Deserialize<T>(Strict);
            }
            catch (JsonException odd) when (odd.Path is { } path && Remove(root, path))
            {
                // Each pass takes a value out, so this ends.
            }
        }
    }

    /// <summary>The value as nodes, without what counts as missing.</summary>
    static JsonNode? Copy(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new JsonObject();
                foreach (var member in value.EnumerateObject())
                {
                    if (TextOf(() => member.Name) is { } name && Copy(member.Value) is { } copy)
                        members[name] = copy;
                }

                return members;
            case JsonValueKind.Array:
                var items = new JsonArray();
                foreach (var item in value.EnumerateArray())
                {
                    if (Copy(item) is { } copy)
                        items.Add(copy);
                }

                return items;
            case JsonValueKind.String:
                return TextOf(value.GetString) is { } text ? JsonValue.Create(text) : null;
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(value.Clone());
        }
    }

    /// <summary>A name or a text, or null where it holds half of a surrogate pair and so is no text.</summary>
    static string? TextOf(Func<string?> read)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes out the value at a path that the reader gave, or the deepest value on the way there, as if it had never
    /// been written.
    /// </summary>
    /// <returns>False where that is the whole text.</returns>
    static bool Remove(JsonNode? root, string path)
    {
        if (Deepest(root, path) is not { Parent: { } parent } odd)
            return false;
        if (parent is JsonArray items)
            items.Remove(odd);
        else
            parent.AsObject().Remove(odd.GetPropertyName());
        return true;
    }

    static JsonNode? Deepest(JsonNode? node, string path)
    {
        var children = node switch
        {
            JsonArray items => items,
            JsonObject members => members.Select(member => member.Value),
            _ => [],
        };
        foreach (var child in children)
        {
            if (child is not null && Leads(child.GetPath(), path))
                return Deepest(child, path);
        }

        return node;
    }

    static bool Leads(string start, string path) =>
        path.StartsWith(start, StringComparison.Ordinal)
        && (path.Length == start.Length || path[start.Length] is '.' or '[');
}
