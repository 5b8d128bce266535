/*
 * Wraps one reflected field and derives, from its attributes and type, whether it goes into JSON,
 * under which key and in what form.
 */
using System.Reflection;

namespace Ventrali.Serialization;

/// <summary>A field that travels in JSON, with what its attributes ask for.</summary>
sealed class SerializableField(FieldInfo info)
{
    public FieldInfo Info => info;

    public Type Type => info.FieldType;

    /// <summary>The field's key in JSON.</summary>
    public string Name { get; } = info.GetCustomAttribute<SerializeToJsonAsAttribute>()?.Name ?? info.Name;

    public bool IsQuoted => Has<SerializeToJsonAsStringAttribute>();

    public bool IsGeneric => Has<GenericObjectAttribute>();

    /// <summary>
    /// An array is judged by its elements: Shape[] with an abstract Shape encodes types. IsAbstract
    /// is also true for interfaces.
    /// </summary>
    public bool EncodesType => Has<EncodeInstanceTypeToJsonAttribute>() || IsGeneric
        || (ReflectionUtility.GetArrayTypeElementType(Type) ?? Type).IsAbstract;

    /// <summary>
    /// An exclusion in the first two lines is final; past them, SerializeToJson outweighs both
    /// non-public access and NonSerialized.
    /// </summary>
    public bool IsIncluded => !Has<DontSerializeToJsonAttribute>()
        && !Type.IsPointer && !Type.IsAssignableTo(typeof(Delegate))
        && (Has<SerializeToJsonAttribute>() || (info.IsPublic && !Has<NonSerializedAttribute>()));

    /// <summary>
    /// The declared field name wins over the JSON name when a key fits both. Null when neither pass
    /// matches.
    /// </summary>
    public static SerializableField? Find(Type type, string key)
    {
        var fields = JsonUtility.GetSerializableFields(type);
        return fields.FirstOrDefault(field => field.Info.Name == key)
            ?? fields.FirstOrDefault(field => field.Name == key);
    }

    bool Has<T>() where T : Attribute => info.IsDefined(typeof(T));
}
