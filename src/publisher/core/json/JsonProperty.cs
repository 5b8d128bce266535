namespace Ventrali.Serialization;

/// <summary>The kinds of JSON value.</summary>
public enum JsonObjectType { String, Object, Number, Boolean, Array, Null }

/// <summary>A leaf that remembers what kind of JSON value its text is.</summary>
public sealed class JsonProperty(string value, JsonObjectType objectType = JsonObjectType.String)
    : SmartProperty<string>(value)
{
    public const string NullText = "null";

    public JsonObjectType ObjectType { get; } = objectType;

    public bool EnquoteValue => ObjectType == JsonObjectType.String;

    public static JsonProperty Null() => new(NullText, JsonObjectType.Null);
}
