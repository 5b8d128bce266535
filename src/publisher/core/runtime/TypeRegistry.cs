using System.Collections.Concurrent;
using System.Reflection;

namespace Ventrali.Runtime;

/// <summary>
/// The types that the framework may discover or create by name. It never changes, so apps can share one.
/// </summary>
public sealed class TypeRegistry
{
    readonly Dictionary<string, Type> typeCache = [];
    readonly Lazy<ILookup<string, Type>> formerTypeNamesMap;
    readonly ConcurrentDictionary<Type, Type[]> descendants = [];

    public TypeRegistry(IEnumerable<Type> types)
    {
        Types = [.. types.Where(type => typeCache.TryAdd(type.FullName ?? type.Name, type))];
        formerTypeNamesMap = new(() => Types
            .SelectMany(type => type.GetCustomAttributes<FormerlyKnownAsAttribute>(), (type, former) => (type, former))
            .ToLookup(pair => pair.former.Name.Split(',')[0], pair => pair.type));
    }

    /// <summary>The public types of the framework and its services.</summary>
    public static TypeRegistry Framework { get; } = new(typeof(TypeRegistry).Assembly.GetExportedTypes());

    /// <summary>In discovery order.</summary>
    public IReadOnlyList<Type> Types { get; }

    public TypeRegistry With(params Type[] more) => new([.. Types, .. more]);

    public Type? Find(string fullName) => typeCache.GetValueOrDefault(fullName);

    public Type? FindByFormerName(string fullName) => formerTypeNamesMap.Value[fullName].FirstOrDefault();

    /// <summary>Every type that is, derives from or implements the given one.</summary>
    public IReadOnlyList<Type> DescendantsOf(Type baseType) => descendants.GetOrAdd(
        baseType, _ => [.. Types.Where(type => ReflectionUtility.InheritsOrImplements(type, baseType))]);
}
