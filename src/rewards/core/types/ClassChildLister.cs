/*
 * Reflects over the module that declares a class to find its concrete subclasses, then offers them
 * as an array, a name lookup, ready-made references or a random pick. ChildTypeReferenceBase
 * resolves its stored text through the lookup, so both sides must name a class with NameOf.
 */
namespace Windfall.Rewards.Core.Types;

/// <summary>Finds the concrete subclasses of a class within that class's own module.</summary>
public static class ClassChildLister
{
    public static Type[] ListChildTypes(Type type, Predicate<Type>? filter = null) =>
        Array.FindAll(
            type.Module.GetTypes(),
            child => child.IsSubclassOf(type) && !child.IsAbstract && filter?.Invoke(child) != false);

    public static Dictionary<string, Type> GetChildTypesDictionary(Type type, Predicate<Type>? filter = null) =>
        ListChildTypes(type, filter).ToDictionary(NameOf);

    public static ChildTypeReference<T>[] GetAllChildTypeReferences<T>(Predicate<Type>? filter = null)
        where T : class =>
        Array.ConvertAll(ListChildTypes(typeof(T), filter), child => new ChildTypeReference<T> { childType = child });

    /// <summary>
    /// Needs at least one match, as RandomElement cannot pick from an empty array.
    /// </summary>
    public static Type RandomChildType(Type type, Predicate<Type>? filter = null) =>
        ListChildTypes(type, filter).RandomElement();

    internal static string NameOf(Type type) => type.FullName ?? type.Name;
}
