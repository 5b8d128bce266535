using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ventrali.Runtime;

/// <summary>
/// Finds, inspects and creates types. A name may come from outside, so only registered types answer to one.
/// </summary>
public static partial class ReflectionUtility
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly AppLocal<TypeRegistry?> registry = new();

    /// <summary>The running app's types; set before the framework starts.</summary>
    public static TypeRegistry Registry
    {
        get => registry.Value ?? TypeRegistry.Framework;
        set => registry.Value = value;
    }

    public static Type? GetType(string? fullName) => fullName is null ? null : Registry.Find(fullName);

    public static bool TryGetType(string? fullName, [NotNullWhen(true)] out Type? type) =>
        (type = GetType(fullName)) is not null;

    public static IEnumerable<Type> GetInheritingTypes(
        Type baseType, bool includeAbstract = false, bool includeInterfaces = false, Assembly? assembly = null,
        Type[]? excludingDerivingFrom = null, bool includeBaseType = false) =>
        Registry.DescendantsOf(baseType).Where(type =>
            (type.IsInterface ? includeInterfaces : includeAbstract || !type.IsAbstract)
            && (includeBaseType || type != baseType)
            && (assembly is null || type.Assembly == assembly)
            && excludingDerivingFrom?.Any(excluded => InheritsOrImplements(type, excluded)) != true);

    /// <summary>Also true for any closed form of an open generic <paramref name="baseType"/>.</summary>
    public static bool InheritsOrImplements(Type type, Type baseType) =>
        baseType.IsGenericTypeDefinition ? ArgumentsOf(type, baseType) is not null : type.IsAssignableTo(baseType);

    /// <summary>A new instance; nothing for no type, or for one that cannot be created without arguments.</summary>
    public static object? CreateInstance(Type? type)
    {
        if (type is null || type.IsAbstract || type.ContainsGenericParameters)
            return null;
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return type.GetConstructor(Any, Type.EmptyTypes)?.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null)
            ?? DefaultOf(type);
    }

    /// <summary>Creates the type only if it is a <typeparamref name="T"/>.</summary>
    public static T? CreateInstance<T>(Type? type) where T : class =>
        typeof(T).IsAssignableFrom(type) ? CreateInstance(type) as T : null;

    /// <summary>Creates the registered type of that name, only if it is a <typeparamref name="T"/>.</summary>
    public static T? CreateInstance<T>(string? typeName) where T : class =>
        CreateInstance<T>(FindFitting(typeName, typeof(T)));

    public static object? GetDefaultValue(Type type) => type switch
    {
        { IsValueType: false } => null,
        { ContainsGenericParameters: true } => throw new ArgumentException(
            $"The supplied value type <{type}> contains generic parameters, so the default value cannot be retrieved"),
        { IsVisible: false } => throw new ArgumentException(
            $"The supplied value type <{type}> is not a publicly-visible type, " +
            "so the default value cannot be retrieved"),
        _ => DefaultOf(type),
    };

    /// <summary>A type's own instance fields in declaration order, then those of its bases.</summary>
    public static IEnumerable<FieldInfo> GetAllFieldsForType(Type type) =>
        SelfAndBases(type).SelectMany(level => level.GetFields(OwnFields).OrderBy(field => field.MetadataToken));

    public static bool IsListOrArray(Type type) => type.IsArray || InheritsOrImplements(type, typeof(IList<>));

    public static bool IsDictionary(Type type) => GetDictionaryTypes(type) is not null;

    /// <summary>The element type of an array or other collection; nothing for any other type.</summary>
    public static Type? GetArrayTypeElementType(Type type) => type.IsArray ? type.GetElementType()
        : type == typeof(string) ? null
        : ArgumentsOf(type, typeof(IEnumerable<>))?[0];

    public static (Type Key, Type Value)? GetDictionaryTypes(Type type) =>
        (ArgumentsOf(type, typeof(IDictionary<,>)) ?? ArgumentsOf(type, typeof(IReadOnlyDictionary<,>)))
        is [var key, var value] ? (key, value) : null;

    /// <summary>The default value of any closed type, public or not.</summary>
    internal static object? DefaultOf(Type type) => type.IsValueType && Nullable.GetUnderlyingType(type) is null
        ? RuntimeHelpers.GetUninitializedObject(type)
        : null;

    static Type[]? ArgumentsOf(Type type, Type definition) => SelfAndBases(type).Concat(type.GetInterfaces())
        .FirstOrDefault(ancestor => ancestor.IsGenericType && ancestor.GetGenericTypeDefinition() == definition)
        ?.GetGenericArguments();

    static IEnumerable<Type> SelfAndBases(Type type)
    {
        for (var level = type; level is not null; level = level.BaseType)
            yield return level;
    }
}
