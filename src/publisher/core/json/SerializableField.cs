using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ventrali.Serialization;

/// <summary>A field that travels in JSON, with what its attributes ask for.</summary>
sealed class SerializableField(FieldInfo info)
{
    static readonly ConditionalWeakTable<Type, SerializableField[]> ByType = [];

    public FieldInfo Info => info;

    public Type Type => info.FieldType;

    /// <summary>The field's key in JSON.</summary>
    public string Name { get; } = info.GetCustomAttribute<SerializeToJsonAsAttribute>()?.Name ?? info.Name;

    public bool IsQuoted => Has<SerializeToJsonAsStringAttribute>();

    public bool IsGeneric => Has<GenericObjectAttribute>();

    public bool EncodesType => Has<EncodeInstanceTypeToJsonAttribute>() || IsGeneric
        || (ReflectionUtility.GetArrayTypeElementType(Type) ?? Type).IsAbstract;

    bool IsIncluded => !Has<DontSerializeToJsonAttribute>() && !Type.IsPointer && !Type.IsAssignableTo(typeof(Delegate))
        && (Has<SerializeToJsonAttribute>() || (info.IsPublic && !Has<NonSerializedAttribute>()));

    /// <summary>A type's own fields, then those of its bases.</summary>
    public static IReadOnlyList<SerializableField> Of(Type type) => ByType.GetOrAdd(type, Collect);

    public static SerializableField? Find(Type type, string key) =>
        Of(type).FirstOrDefault(field => field.Info.Name == key) ?? Of(type).FirstOrDefault(field => field.Name == key);

    static SerializableField[] Collect(Type type) =>
    [
        .. ReflectionUtility.GetAllFieldsForType(type)
            .Select(info => new SerializableField(info))
            .Where(field => field.IsIncluded),
    ];

    bool Has<T>() where T : Attribute => info.IsDefined(typeof(T));
}
