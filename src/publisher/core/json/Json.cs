namespace Ventrali.Serialization;

/// <summary>What the text "null" means to the object reader.</summary>
public enum StringNullTreatment { Default, NullToString }

/// <summary>
/// Converts between JSON text, property trees and objects, which it reads and writes by their fields.
/// </summary>
public static class Json
{
    /// <summary>Names an object's concrete type.</summary>
    public const string InstanceTypeKey = "core_InstanceType";

    /// <summary>Holds a primitive inside generic data.</summary>
    public const string InstanceValueKey = "core_InstanceValue";

    /// <summary>Deeper nesting is refused, so that no document can overflow the stack.</summary>
    public const int MaximumDepth = 256;

    public static string SerializeToString(object? value, bool prettyPrint = false) =>
        Laid(JsonSerializer.Serialize(value), prettyPrint);

    public static PropertyTree SerializeToPropertyTree(object? value) =>
        GetPropertyTreeFromJson(SerializeToString(value));

    /// <exception cref="InvalidJsonFormatException">The text is malformed.</exception>
    public static PropertyTree GetPropertyTreeFromJson(string? text) => JsonParser.ParseJsonToPropertyTree(text);

    public static T? DeserializeFromString<T>(string? text, StringNullTreatment nulls = default) =>
        DeserializeFromString(text, typeof(T), nulls) is T value ? value : default;

    public static object? DeserializeFromString(string? text, Type type, StringNullTreatment nulls = default) =>
        new JsonDeserializer(nulls).DeserializeFromPropertyTree(type, GetPropertyTreeFromJson(text));

    /// <summary>Reads a file of our own, noting each value that is left out or read as another.</summary>
    /// <param name="takenOut">Gets, for each such value, where it was and why.</param>
    public static T? DeserializeFromString<T>(string? text, ICollection<string> takenOut) =>
        new JsonDeserializer(default, takenOut).DeserializeFromPropertyTree(typeof(T), GetPropertyTreeFromJson(text))
            is T value
            ? value
            : default;

    public static object? DeserializeFromPropertyTree(Type type, PropertyTree tree) =>
        new JsonDeserializer(StringNullTreatment.Default).DeserializeFromPropertyTree(type, tree);

    public static string Escape(string? text) => JsonUtility.Escape(text);

    public static string Enquote(string? text) => $"\"{text}\"";

    [Obsolete(PropertyTree.ContainersRetired)]
    public static PropertyTree GetContainerFromJson(string text) =>
        throw new NotSupportedException(PropertyTree.ContainersRetired);

    static string Laid(string json, bool prettyPrint) => prettyPrint ? JsonUtility.PrettyPrintJson(json) : json;
}
