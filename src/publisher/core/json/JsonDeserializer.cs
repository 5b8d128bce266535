using System.Collections;

namespace Ventrali.Serialization;

/// <summary>
/// Reads objects from trees. A value that does not fit is logged, and its field keeps what it was built with; a number
/// beyond its field's type reads as the nearest end.
/// </summary>
/// <param name="takenOut">Gets, for each value left out or read as another, where it was and why.</param>
public sealed class JsonDeserializer(StringNullTreatment nulls, ICollection<string>? takenOut = null)
{
    /// <summary>A value's characters beyond these are left out of what is noted of it.</summary>
    const int LongestValueShown = 32;

    /// <summary>The keys on the way to the tree being read, each as a step of a path.</summary>
    readonly List<string> steps = [];

    public object? DeserializeFromPropertyTree(Type? type, PropertyTree? propertyTree)
    {
        if (type is null)
            Exceptions.Throw(new ArgumentNullException(nameof(type), "Type cannot be null when deserializing object"));
        else if (propertyTree is null)
            Exceptions.Throw(new ArgumentNullException(nameof(propertyTree), "Property tree cannot be null"));
        else
            return Read(type, propertyTree);
        return null;
    }

    /// <summary>Reads the leaf or sub-tree under a literal key, and answers whether it fitted the type.</summary>
    internal bool TryRead(PropertyTree tree, string key, Type type, out object? value)
    {
        var step = tree.HasSequentialLayout ? $"[{key}]" : $".{key}";
        var isNearestEnd = false;
        if (tree.PropertyTrees.TryGetValue(key, out var branch))
        {
            steps.Add(step);
            value = Read(type, branch);
            steps.RemoveAt(steps.Count - 1);
        }
        else if (tree.Properties[key].Value == JsonProperty.NullText && nulls == StringNullTreatment.Default)
        {
            value = ReflectionUtility.DefaultOf(type);
            return true;
        }
        else
            JsonScalar.TryParse(tree.Properties[key].Value, type, out value, out isNearestEnd);

        if (value is null)
        {
            Log.ErrorFormat(
                "Can't parse and match type for field: {0} with value '{1}'",
                key, branch is null ? tree.Properties[key].Value : JsonParser.GetJsonFromPropertyTree(branch));
            Note(step, branch switch
            {
                null => $"{Shown(tree.Properties[key].Value)} is no {type.Name}",
                { HasSequentialLayout: true } => $"a list is no {type.Name}",
                _ => $"a record is no {type.Name}",
            });
        }
        else if (isNearestEnd)
            Note(step, $"{Shown(tree.Properties[key].Value)} is beyond {type.Name}, and reads as {JsonScalar.ToLeaf(value)?.Value}");
        return value is not null;
    }

    /// <summary>A value as it was written, within reason, with its control characters escaped.</summary>
    static string Shown(string value)
    {
        if (value.Length <= LongestValueShown)
            return JsonUtility.Escape(value);
        var length = char.IsHighSurrogate(value[LongestValueShown - 1]) ? LongestValueShown - 1 : LongestValueShown;
        return JsonUtility.Escape(string.Concat(value.AsSpan(0, length), "…"));
    }

    void Note(string step, string why) => takenOut?.Add($"${string.Concat(steps)}{step}: {why}");

    internal static IEnumerable<string> KeysOf(PropertyTree tree) =>
        tree.Properties.Keys.Concat(tree.PropertyTrees.Keys).Where(key => key != Json.InstanceTypeKey);

    /// <summary>
    /// The type that a tree names for itself, provided that it is one of ours and fits the declared one.
    /// </summary>
    static Type TypeOf(PropertyTree tree, Type declared) =>
        ReflectionUtility.FindFitting(tree.GetProperty(Json.InstanceTypeKey)?.Value, declared) ?? declared;

    object? Read(Type declared, PropertyTree tree)
    {
        var type = TypeOf(tree, Nullable.GetUnderlyingType(declared) ?? declared);
        if (type == typeof(PropertyTree) || type == typeof(object))
            return tree;
        if (JsonScalar.IsScalarType(type))
            return null;
        if (ReflectionUtility.GetDictionaryTypes(type) is var (keyType, valueType))
            return ReadDictionary(type, keyType, valueType, tree);
        if (IsReadAsList(type) && ReflectionUtility.GetArrayTypeElementType(type) is { } elementType)
            return ReadList(type, elementType, tree);

        var instance = ReflectionUtility.CreateInstance(type);
        if (instance is ICustomJsonSerialization custom)
            custom.Deserialize(tree);
        else if (instance is not null)
            ReadFields(instance, tree);
        return instance;
    }

    static bool IsReadAsList(Type type) => !type.IsDefined(typeof(SerializeToJsonDirectlyAttribute), true)
        && !type.IsAssignableTo(typeof(ICustomJsonSerialization));

    void ReadFields(object instance, PropertyTree tree)
    {
        foreach (var key in KeysOf(tree))
            if (SerializableField.Find(instance.GetType(), key) is { } field
                && TryRead(tree, key, field.Type, out var value))
                field.Info.SetValue(instance, value);
    }

    IDictionary? ReadDictionary(Type type, Type keyType, Type valueType, PropertyTree tree)
    {
        var concrete = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type;
        var dictionary = ReflectionUtility.CreateInstance(concrete) as IDictionary;
        if (dictionary is not null)
            foreach (var key in KeysOf(tree))
                if (JsonScalar.TryParse(key, keyType, out var typedKey) && TryRead(tree, key, valueType, out var value))
                    dictionary[typedKey] = value;
        return dictionary;
    }

    object? ReadList(Type type, Type elementType, PropertyTree tree)
    {
        if (type.IsArray && !type.IsSZArray)
        {
            Log.ErrorFormat("Could not fetch array element type from array of type {0}", type);
            return null;
        }

        var places = ListIndex.Within(tree, length: 0);
        var elements = Array.CreateInstance(elementType, ListIndex.LengthFor(places));
        foreach (var (index, key) in places)
            if (TryRead(tree, key, elementType, out var value))
                elements.SetValue(value, index);
        if (type.IsInstanceOfType(elements))
            return elements;

        var collection = ReflectionUtility.CreateInstance(type);
        var add = type.GetMethod(nameof(IList.Add), [elementType]);
        if (collection is null || add is null)
            return null;
        foreach (var element in elements)
            add.Invoke(collection, [element]);
        return collection;
    }
}
