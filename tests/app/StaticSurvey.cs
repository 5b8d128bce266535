/*
 * Walks by reflection from the static fields of the given types through what they hold, and
 * collects in Mutable the path to each thing that could change. The constructor does the whole
 * walk: Follow judges a field by its declaration and hands its value to Visit, which judges the
 * object and goes on to its items, or to its fields and so back to Follow. The visited set
 * compares by reference, which ends cycles, and afterwards yields the materials and textures that
 * were met.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Windfall.App;
using Windfall.Engine.Graphics;

namespace Windfall.Tests.App;

/// <summary>Follows every static field to all that it holds, and lists what could be changed.</summary>
sealed class StaticSurvey
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly HashSet<object> visited = new(ReferenceEqualityComparer.Instance);
    readonly string[] excused;

    /// <param name="except">What to pass over: "Type.field", or "Type" for its instances.</param>
    public StaticSurvey(IEnumerable<Type> types, string[] except)
    {
        excused = except;
        foreach (var type in types.Where(type => !type.IsEnum))
            foreach (var field in type.GetFields(Declared | BindingFlags.Static).Where(field => !field.IsLiteral))
                Follow(field, holder: null, path: "");
    }

    public SortedSet<string> Mutable { get; } = new(StringComparer.Ordinal);

    /// <summary>These two kinds are shared on the understanding that nobody changes them.</summary>
    public IEnumerable<Material> Materials => visited.OfType<Material>();

    /// <inheritdoc cref="Materials"/>
    public IEnumerable<Texture> Textures => visited.OfType<Texture>();

    /// <summary>
    /// Names with '&lt;' belong to types that the compiler generates, for instance to hold lambdas.
    /// </summary>
    public static StaticSurvey OfTheApp(string[] except) => new(
        from path in Directory.GetFiles(AppContext.BaseDirectory, "Windfall.*.dll")
            .Append(typeof(Wiring).Assembly.Location)
        where !path.EndsWith("Tests.dll")
        from type in Assembly.LoadFrom(path).GetTypes()
        where type.FullName?.Contains('<') == false
        select type,
        except);

    void Follow(FieldInfo field, object? holder, string path)
    {
        // An auto-property's field is named like "<Seen>k__BackingField"; the trim and the split
        // leave "Seen", so reports and exceptions use the name in the source.
        var name = $"{field.DeclaringType!.Name}.{field.Name.TrimStart('<').Split('>')[0]}";
        if (excused.Contains(name) || field.FieldType.Name == typeof(AppLocal<>).Name && field.IsInitOnly)
            return;

        // The compiler keeps a primary constructor's parameters in fields that are not readonly.
        var isFixed = field.IsInitOnly || field.Name.EndsWith(">P") || holder is ValueType;
        // A readonly List is reported as well, since its items can still change. A field of an
        // open generic type has no value to read, so it is judged by its declaration only.
        if (!isFixed || IsOpenCollection(field.FieldType))
            Mutable.Add(path + name);
        else if (!field.DeclaringType.ContainsGenericParameters)
            Visit(field.GetValue(holder), path + name);
    }

    void Visit(object? value, string path)
    {
        // The order counts: a material or texture is added to visited before the walk turns back
        // from it, and so appears in Materials or Textures without being entered.
        if (value is null or string or Delegate or MemberInfo or Regex or JsonSerializerOptions or JsonSerializerContext or Uri
            || IsPlainData(value.GetType()) || !visited.Add(value) || value is Material or Texture or Task { IsCompleted: true })
            return;

        var type = value.GetType();
        if (excused.Contains(type.Name) || excused.Contains(type.BaseType?.Name))
            return;
        // Reading Value runs the factory if it has not run yet, so that the content is judged and
        // not the Lazy itself. At the end of this chain, a class from a System assembly that is no
        // collection, such as Random, is reported whole.
        if (type.Name == typeof(Lazy<>).Name)
            Visit(type.GetProperty("Value")!.GetValue(value), path);
        else if (value is IEnumerable items)
            VisitItems(items, path);
        else if (value is ValueType || !type.Assembly.GetName().Name!.StartsWith("System"))
            VisitFields(value, path);
        else
            Mutable.Add(path);
    }

    void VisitItems(IEnumerable items, string path)
    {
        // An array of plain data, such as int[], leads to no further objects, so its items are
        // skipped.
        if (items is not Array || !IsPlainData(items.GetType().GetElementType()!))
            foreach (var item in items)
                Visit(item, path);
    }

    void VisitFields(object value, string path)
    {
        // DeclaredOnly gives one class's own fields at a time; climbing the base types also
        // reaches their private ones.
        for (var type = value.GetType(); type is not null; type = type.BaseType)
            foreach (var field in type.GetFields(Declared | BindingFlags.Instance))
                Follow(field, value, $"{path} > ");
    }

    /// <summary>
    /// A struct of three floats is plain, while one with a string field is not, since a string is
    /// no value type.
    /// </summary>
    static bool IsPlainData(Type type) =>
        type.IsValueType && (type.IsPrimitive || type.GetFields(Declared | BindingFlags.Instance)
            .All(field => IsPlainData(field.FieldType)));

    /// <summary>A constant table is an array, or is declared read-only, frozen or immutable.</summary>
    static bool IsOpenCollection(Type type) =>
        typeof(IEnumerable).IsAssignableFrom(type)
        && type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent"
        && !type.Name.StartsWith("IReadOnly");
}
