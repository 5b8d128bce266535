using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Windfall.Rewards.Core.Json;

/// <summary>Fills a record's public fields from the JSON members of the same names.</summary>
/// <remarks>
/// A member that is missing, null or of the wrong shape leaves its field as it is in a new record, so one odd value
/// never costs the whole reply. Callbacks, JSON nodes and fields marked <see cref="JsonIgnoreAttribute"/> stay.
/// </remarks>
public static class RecordMapper
{
    static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    public static T Read<T>(JsonNode reply) => (T)Read(reply, typeof(T));

    public static object Read(JsonNode reply, Type type) => reply switch
    {
        JsonObject members => new Reading().Record(members.TryGetPropertyValue, type),
        JsonArray list => new Reading().Record(Listed(list), type),
        _ => throw new JsonException($"A bare value cannot be read as {type.Name}."),
    };

    /// <summary>Reads each object as one record, looking at the type only once.</summary>
    public static List<T> ReadEach<T>(IEnumerable<JsonObject> records)
    {
        var reading = new Reading();
        return [.. records.Select(members => (T)reading.Record(members.TryGetPropertyValue, typeof(T)))];
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, WithFields);

    /// <summary>An array as {"list": array}, which is how list records expect it; anything else as it is.</summary>
    public static JsonNode Wrapped(JsonNode reply) =>
        reply is JsonArray ? new JsonObject { ["list"] = reply.DeepClone() } : reply;

    /// <summary>Makes a record by its parameterless constructor, and throws when it has none.</summary>
    public static object Create(Type type) =>
        Activator.CreateInstance(type) ?? throw new MissingMethodException(type.FullName, ".ctor");

    public static FieldInfo[] PublicFields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>An array read as the "list" member of a record, without copying it.</summary>
    static Members Listed(JsonArray list) => (string name, out JsonNode? node) =>
    {
        node = name == "list" ? list : null;
        return node is not null;
    };

    delegate bool Members(string name, out JsonNode? node);

    /// <summary>One reply's reading, which looks at each type once however many records it holds.</summary>
    sealed class Reading
    {
        readonly Dictionary<Type, (FieldInfo Field, string Name)[]> mapped = [];
        readonly Dictionary<Type, Type?> itemTypes = [];

        public object Record(Members members, Type type)
        {
            var record = Create(type);
            foreach (var (field, name) in Mapped(type))
            {
                members(name, out var node);
                if (Value(node, field.FieldType) is { } value)
                    field.SetValue(record, value);
            }
            return record;
        }

        (FieldInfo Field, string Name)[] Mapped(Type type)
        {
            if (!mapped.TryGetValue(type, out var fields))
                mapped[type] = fields = [.. PublicFields(type).Where(IsMapped).Select(field => (field, MemberName(field)))];
            return fields;
        }

        Type? ItemType(Type type)
        {
            if (!itemTypes.TryGetValue(type, out var itemType))
            {
                itemTypes[type] = itemType = !type.IsAssignableTo(typeof(IList)) ? null
                    : type.GetElementType() ?? type.GenericTypeArguments[0];
            }
            return itemType;
        }

        object? Value(JsonNode? node, Type type) => node switch
        {
            JsonValue => ReadScalar(node, type),
            JsonArray items => Items(items, type),
            JsonObject members when Type.GetTypeCode(type) == TypeCode.Object && ItemType(type) is null =>
                Record(members.TryGetPropertyValue, type),
            _ => null,
        };

        object? Items(JsonArray nodes, Type type)
        {
            if (ItemType(type) is not { } itemType)
                return null;
            var items = type.IsArray ? new List<object>(nodes.Count) : (IList)Create(type);
            foreach (var node in nodes)
            {
                if (Value(node, itemType) is { } item)
                    items.Add(item);
            }

            if (!type.IsArray)
                return items;
            var array = Array.CreateInstance(itemType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }
    }

    static string MemberName(FieldInfo field) =>
        field.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? field.Name;

    static bool IsMapped(FieldInfo field) =>
        !field.FieldType.IsAssignableTo(typeof(Delegate))
        && !field.FieldType.IsAssignableTo(typeof(JsonNode))
        && !field.IsDefined(typeof(JsonIgnoreAttribute));

    static object? ReadScalar(JsonNode node, Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => Enum.ToObject(type, (int)node.AsNumber()),
        TypeCode.String => node.AsText(),
        TypeCode.Boolean => node.AsFlag(),
        TypeCode.Double => node.AsNumber(),
        TypeCode.Single => (float)node.AsNumber(),
        TypeCode.Int32 => (int)node.AsNumber(),
        TypeCode.Int64 => (long)node.AsNumber(),
        _ => null,
    };
}
