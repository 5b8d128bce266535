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

    public static object Read(JsonNode reply, Type type) =>
        Wrapped(reply) is JsonObject members
            ? ReadRecord(members, type)
            : throw new JsonException($"A bare value cannot be read as {type.Name}.");

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, WithFields);

    /// <summary>An array as {"list": array}, which is how list records expect it; anything else as it is.</summary>
    public static JsonNode Wrapped(JsonNode reply) =>
        reply is JsonArray ? new JsonObject { ["list"] = reply.DeepClone() } : reply;

    /// <summary>Makes a record by its parameterless constructor, and throws when it has none.</summary>
    public static object Create(Type type) =>
        Activator.CreateInstance(type) ?? throw new MissingMethodException(type.FullName, ".ctor");

    public static FieldInfo[] PublicFields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    static object ReadRecord(JsonObject members, Type type)
    {
        var record = Create(type);
        foreach (var field in PublicFields(type))
            if (IsMapped(field) && ReadValue(members[MemberName(field)], field.FieldType) is { } value)
                field.SetValue(record, value);
        return record;
    }

    static string MemberName(FieldInfo field) =>
        field.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? field.Name;

    static bool IsMapped(FieldInfo field) =>
        !field.FieldType.IsAssignableTo(typeof(Delegate))
        && !field.FieldType.IsAssignableTo(typeof(JsonNode))
        && !field.IsDefined(typeof(JsonIgnoreAttribute));

    static object? ReadValue(JsonNode? node, Type type) => node switch
    {
        JsonValue => ReadScalar(node, type),
        JsonArray items => ReadItems(items, type),
        JsonObject members when Type.GetTypeCode(type) == TypeCode.Object && !type.IsAssignableTo(typeof(IList)) =>
            ReadRecord(members, type),
        _ => null,
    };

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

    static object? ReadItems(JsonArray nodes, Type type)
    {
        if (!type.IsAssignableTo(typeof(IList)))
            return null;
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var items = nodes.Select(node => ReadValue(node, itemType)).OfType<object>().ToArray();
        var array = Array.CreateInstance(itemType, items.Length);
        Array.Copy(items, array, items.Length);
        return type.IsArray ? array : Activator.CreateInstance(type, [array]);
    }
}
