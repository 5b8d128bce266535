/*
 * Turns type names from stored documents back into types, including names that a type no longer
 * has. GetTypeIncludingFormerNames tries the whole name in the registry, then parses it and
 * resolves arrays and generic types piece by piece. Each piece is looked up by its full name
 * without the assembly. FindFitting wraps this for callers that need a given base type and no
 * exception for a malformed name.
 */
using System.Reflection.Metadata;
using System.Text.RegularExpressions;

namespace Ventrali.Runtime;

public static partial class ReflectionUtility
{
    static readonly AppLocal<Dictionary<string, Type>> addedFormerNames = new(() => []);

    /// <summary>Harmless types of the runtime, which a stored name may combine with registered ones.</summary>
    static readonly IReadOnlyList<Type> PlainTypes =
    [
        typeof(string), typeof(bool), typeof(int), typeof(uint), typeof(long), typeof(float), typeof(double),
        typeof(List<>), typeof(Dictionary<,>),
    ];

    [GeneratedRegex(@", ((Culture|PublicKeyToken)=\w*)|(, Version=\d+.\d+.\d+.\d+)")]
    static partial Regex AssemblyDetails { get; }

    public static string StripAssemblyFullyQualifiedTypeName(string name) => AssemblyDetails.Replace(name, "");

    /// <summary>The name under which documents record a type: it outlasts new versions of the assembly.</summary>
    public static string GetStoredName(Type type) =>
        StripAssemblyFullyQualifiedTypeName(type.AssemblyQualifiedName ?? type.Name);

    /// <summary>
    /// Keys on the text before the first comma, since lookups carry no assembly. Adding the same
    /// former name again replaces its type.
    /// </summary>
    public static void AddFormerTypeName(string formerName, Type type) =>
        addedFormerNames.Value[formerName.Split(',')[0]] = type;

    /// <summary>
    /// Adds nothing if the current name resolves to no type.
    /// </summary>
    public static void AddFormerTypeName(string formerName, string currentName)
    {
        if (GetTypeIncludingFormerNames(currentName) is { } type)
            AddFormerTypeName(formerName, type);
    }

    /// <summary>Resolves a current or former name, with or without its assembly.</summary>
    /// <exception cref="ArgumentException">The name is of a generic type, and malformed.</exception>
    public static Type? GetTypeIncludingFormerNames(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (GetType(name) is { } current)
            return current;

        if (!TypeName.TryParse(name, out var parsed))
        {
            if (name.IndexOf("[[", StringComparison.Ordinal) is >= 0 and var arguments)
                throw new ArgumentException(
                    $"Invalid generic arguments format for type '{name}'. " +
                    $"Passed arguments string was: '{name[arguments..]}'");
            return null;
        }

        return parsed is { IsConstructedGenericType: true, AssemblyName: null }
            ? throw new ArgumentException(
                $"Invalid type name exception for type '{name}'. " +
                "Generic types names are required to have assembly name specified")
            : Resolve(parsed);
    }

    /// <summary>The type that an untrusted name stands for, or nothing unless it fits the declared type.</summary>
    public static Type? FindFitting(string? name, Type declared)
    {
        try
        {
            return GetTypeIncludingFormerNames(name) is { } type && type.IsAssignableTo(declared) ? type : null;
        }
        catch (ArgumentException malformed)
        {
            // Also reached when a generic argument is unknown or MakeGenericType rejects the
            // arguments.
            Log.Error(malformed.Message);
            return null;
        }
    }

    static Type? Resolve(TypeName name)
    {
        if (name.IsSZArray)
            return Resolve(name.GetElementType())?.MakeArrayType();
        // The second try drops the arity, so "Foo.Box`1" is also found under the name "Foo.Box".
        if (!name.IsConstructedGenericType)
            return Resolve(name.FullName) ?? Resolve(name.FullName.Split('`')[0]);

        // "List`1" of System.Collections.Generic with a System.Int32 argument resolves to the open
        // list, then the argument, and closes to a list of int. A definition that resolves to a
        // non-generic type gives null.
        return Resolve(name.GetGenericTypeDefinition()) is { IsGenericTypeDefinition: true } definition
            ? definition.MakeGenericType([.. name.GetGenericArguments().Select(ResolveArgument)])
            : null;
    }

    /// <summary>
    /// Throws where an unknown definition gives null, because MakeGenericType accepts no missing
    /// argument.
    /// </summary>
    static Type ResolveArgument(TypeName name) =>
        Resolve(name) ?? throw new ArgumentException($"Unknown type '{name.FullName}' while resolving generic type.");

    /// <summary>
    /// Former names come last, so a name in current use wins over the same name given up by another
    /// type.
    /// </summary>
    static Type? Resolve(string fullName) => Registry.Find(fullName)
        ?? PlainTypes.FirstOrDefault(type => type.FullName == fullName)
        ?? TryGetFormerType(fullName);

    /// <summary>
    /// Names added at run time take precedence over the registry's own.
    /// </summary>
    static Type? TryGetFormerType(string fullName) =>
        addedFormerNames.Value.GetValueOrDefault(fullName) ?? Registry.FindByFormerName(fullName);
}
