using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using static System.FormattableString;

namespace Windfall.Engine.Storage;

/// <summary>Reads records back from a file that may be damaged, letting no null in where none is expected.</summary>
public static partial class StoredJson
{
    /// <summary>Values nested deeper than this read as missing.</summary>
    const int DeepestValue = 64;

    /// <summary>A number's digits beyond these are left out of the log.</summary>
    const int LongestNumberShown = 32;

    static readonly JsonSerializerOptions Strict = new()
    {
        RespectRequiredConstructorParameters = true,
        MaxDepth = DeepestValue,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// A null counts as missing: a list skips it, and a property keeps the value it starts with. So does a text that
    /// holds half of a surrogate pair, as a value or as a name, a value of the wrong kind or nested too deep, and a
    /// record that then lacks one that it needs: one odd value costs only itself, and the rest is kept. A whole number
    /// or real number beyond the ends of its type reads as the nearest end. Of a name given twice, the last counts. It
    /// reads the text once, and each value of it about twice.
    /// </summary>
    /// <param name="takenOut">Gets, for each value taken out or read as another, where it was and why.</param>
    /// <exception cref="JsonException">The text is no JSON, or the whole of it is of the wrong kind.</exception>
    public static T? Read<T>(ReadOnlySpan<byte> json, ICollection<string>? takenOut = null)
    {
        var root = Nodes(json.StartsWith(ByteOrderMark) ? json[ByteOrderMark.Length..] : json, takenOut);
        var type = Strict.GetTypeInfo(typeof(T));
        if (root is not null && !new Sifter(takenOut).Keeps(root, type))
            throw new JsonException($"The text holds no {typeof(T).Name}.");
        while (true)
        {
            try
            {
                return root.Deserialize<T>(Strict);
            }
            catch (JsonException odd) when (odd.Path is { } path && Remove(root, path, takenOut))
            {
                // The sifter knows no custom converter's mind, so one may still refuse a value. Each pass takes a
                // value out, so this ends.
            }
        }
    }

    /// <summary>
    /// A name or a text, or null for one that is no text at all: its bytes are not UTF-8, or it holds half of a
    /// surrogate pair.
    /// </summary>
    /// <remarks>The reader checks the bytes of a text only here, so damage inside one costs only that value.</remarks>
    internal static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The text as nodes, without what counts as missing, built in one pass of the reader.</summary>
    static JsonNode? Nodes(ReadOnlySpan<byte> json, ICollection<string>? takenOut)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = int.MaxValue });
        JsonNode? root = null;
        var open = new Stack<JsonNode>();
        string? name = null;
        if (!reader.Read())
            throw new JsonException("The text is empty.");
        do
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    name = TextOf(ref reader);
                    if (name is null)
                    {
                        takenOut?.Add($"{Here()}: a name that is no text, with its value");
                        reader.Skip();
                    }

                    continue;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop();
                    continue;
                case JsonTokenType.StartObject or JsonTokenType.StartArray when open.Count >= DeepestValue:
                    takenOut?.Add($"{Here()}: nested deeper than {DeepestValue}");
                    reader.Skip();
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    JsonNode container = reader.TokenType == JsonTokenType.StartObject ? new JsonObject() : new JsonArray();
                    Put(container);
                    open.Push(container);
                    break;
                case JsonTokenType.String when TextOf(ref reader) is { } text:
                    Put(JsonValue.Create(text));
                    break;
                case JsonTokenType.String:
                    takenOut?.Add($"{Here()}: a text that holds half of a character");
                    break;
                case JsonTokenType.Number:
                    Put(JsonValue.Create(JsonElement.ParseValue(ref reader)));
                    break;
                case JsonTokenType.True or JsonTokenType.False:
                    Put(JsonValue.Create(reader.GetBoolean()));
                    break;
            }

            name = null;
        }
        while (reader.Read());

        return root;

        string Here() => !open.TryPeek(out var parent) ? "$"
            : parent is JsonArray items ? Invariant($"{parent.GetPath()}[{items.Count}]")
            : name is null ? parent.GetPath()
            : $"{parent.GetPath()}.{name}";

        void Put(JsonNode? value)
        {
            if (value is null)
                return;
            if (!open.TryPeek(out var parent))
                root = value;
            else if (parent is JsonArray items)
                items.Add(value);
            else
                parent[name!] = value;
        }
    }

    /// <summary>
    /// Takes out the value at a path that the reader gave, or the deepest value on the way there, as if it had never
    /// been written.
    /// </summary>
    /// <returns>False where that is the whole text.</returns>
    static bool Remove(JsonNode? root, string path, ICollection<string>? takenOut)
    {
        if (Deepest(root, path) is not { Parent: { } parent } odd)
            return false;
        takenOut?.Add($"{odd.GetPath()}: {Described(odd)} is refused by its reader");
        if (parent is JsonArray items)
            items.Remove(odd);
        else
            parent.AsObject().Remove(odd.GetPropertyName());
        return true;
    }

    /// <summary>What a value is, for the log: a number as it is written, within reason, or else its kind.</summary>
    static string Described(JsonNode value) => value.GetValueKind() switch
    {
        JsonValueKind.Number => value.ToJsonString() is { Length: > LongestNumberShown } digits
            ? string.Concat(digits.AsSpan(0, LongestNumberShown), "…")
            : value.ToJsonString(),
        JsonValueKind.String => "a text",
        JsonValueKind.True or JsonValueKind.False => "a flag",
        JsonValueKind.Array => "a list",
        _ => "a record",
    };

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
