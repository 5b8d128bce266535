using System.Collections;

namespace Ventrali.Serialization;

/// <summary>Objects kept as trees that name their own types, for fields whose type is not known beforehand.</summary>
public static class GenericData
{
    /// <summary>A live object as generic data: its type, and its value, elements or fields.</summary>
    public static PropertyTree SerializeToGenericObject(object value) => Describe(value, depth: 1);

    /// <summary>
    /// What the writer puts down for stored data: primitives unwrapped, types under their current names.
    /// </summary>
    internal static object? ToWritten(PropertyTree? stored, string path)
    {
        if (stored is null)
            return null;
        if (stored.GetProperty(Json.InstanceValueKey) is { } primitive)
            return primitive as JsonProperty ?? new(primitive.Value);

        var written = new PropertyTree { HasSequentialLayout = stored.HasSequentialLayout };
        if (stored.GetProperty(Json.InstanceTypeKey) is { } name)
        {
            if (ReflectionUtility.FindFitting(name.Value, typeof(object)) is not { } type)
            {
                Log.ErrorFormat("Could not serialize generic data of the {0}", path);
                return null;
            }

            written.AddProperty(Json.InstanceTypeKey, ReflectionUtility.GetStoredName(type));
        }

        foreach (var key in JsonDeserializer.KeysOf(stored))
            switch (stored.Properties.GetValueOrDefault(key) ?? ToWritten(stored.PropertyTrees[key], $"{path}/{key}"))
            {
                case PropertyTree branch:
                    written.AddPropertyTree(key, branch);
                    break;
                case var leaf:
                    written.AddProperty(key, leaf as SmartProperty<string> ?? JsonProperty.Null());
                    break;
            }

        return written;
    }

    static PropertyTree Describe(object value, int depth)
    {
        if (depth > Json.MaximumDepth)
            throw JsonSerializer.TooDeep();

        var tree = new PropertyTree { HasSequentialLayout = value is IList };
        switch (value)
        {
            case IDictionary dictionary:
                foreach (var (key, entry) in JsonSerializer.Entries(dictionary))
                    Add(key, entry, warningIfNull: null);
                return tree;
            case IEnumerable elements and not string:
                foreach (var (key, element) in JsonSerializer.Numbered(elements))
                    Add(key, element, "Array element is null");
                return tree;
        }

        tree.AddProperty(Json.InstanceTypeKey, ReflectionUtility.GetStoredName(value.GetType()));
        if (JsonScalar.ToLeaf(value) is { } leaf)
            tree.AddProperty(Json.InstanceValueKey, leaf);
        else if (JsonSerializer.HasNoForm(value))
            Log.ErrorFormat("Unable to serialize generic object object {0} of type {1}", value, value.GetType());
        else
            foreach (var field in JsonUtility.GetSerializableFields(value.GetType()))
                Add(field.Name, field.Info.GetValue(value), field.Type.IsArray ? "Array is null" : null);
        return tree;

        void Add(string key, object? part, string? warningIfNull)
        {
            if (part is not null)
            {
                tree.AddPropertyTree(key, Describe(part, depth + 1));
                return;
            }

            if (warningIfNull is not null)
                Log.Warning(warningIfNull);
            tree.AddProperty(key, JsonProperty.Null());
        }
    }
}

/// <summary>Brings generic data that names its types under "type" to the current layout.</summary>
public static class LegacyGenericDataConverter
{
    const string LegacyTypeKey = "type";

    /// <summary>
    /// Converts a tree in place. Fields are sub-trees, so a leaf named "type" can only be the old marker.
    /// </summary>
    public static void Convert(PropertyTree data)
    {
        if (data.GetProperty(LegacyTypeKey) is { Value: not JsonProperty.NullText and var name })
        {
            data.RemoveProperty(LegacyTypeKey);
            data.GetProperty(Json.InstanceTypeKey, name);
        }

        foreach (var branch in data.PropertyTrees.Values)
            Convert(branch);
    }
}
