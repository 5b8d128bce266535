/*
 * Walks a patch and a live object side by side and writes the changes into the object itself.
 * Patch picks a way by the target's kind: a tree merges the patch, while fields, list places and
 * dictionary entries go one by one to TryPatch. TryPatch either calls Patch again for an object
 * that already exists, or gives back a value for its caller to store.
 */
using System.Collections;

namespace Ventrali.Data.Config;

/// <summary>Applies a patch to a live object in place, so that whoever holds it sees the new values.</summary>
static class ObjectPatcher
{
    static JsonDeserializer Reader => new(StringNullTreatment.Default);

    public static void Patch(object target, PropertyTree patch)
    {
        // The order of cases matters: a string is also an IEnumerable, and lists and dictionaries
        // must be taken before the general sequence case reports an error.
        switch (target)
        {
            case ValueType or string or BaseConfigNode { WantsExternalUpdates: false }:
                break;
            case PropertyTree tree:
                tree.Update(patch);
                break;
            case IList list:
                PatchList(list, patch);
                break;
            case IDictionary dictionary:
                PatchDictionary(dictionary, patch);
                break;
            case IEnumerable when !target.GetType().IsDefined(typeof(SerializeToJsonDirectlyAttribute), true):
                Log.Error("Can't parse target sequential object to IList!");
                break;
            // A patch that holds the instance type key matches no case, so the object is left as
            // it is.
            case var _ when !patch.ContainsPropertyKey(Json.InstanceTypeKey):
                PatchFields(target, patch);
                break;
        }
    }

    /// <summary>
    /// Notifies after the loop, so a section's listeners see all its new fields together.
    /// </summary>
    static void PatchFields(object target, PropertyTree patch)
    {
        foreach (var key in JsonDeserializer.KeysOf(patch))
            if (SerializableField.Find(target.GetType(), key) is not { } field)
                Log.ErrorFormat("Could not find field `{0}` for object of type <{1}>", key, target.GetType());
            else if (TryPatch(field.Info.GetValue(target), field.Type, patch, key, out var value))
                field.Info.SetValue(target, value);

        (target as BaseConfigNode)?.NotifyUpdatedExternally();
    }

    static void PatchList(IList list, PropertyTree patch)
    {
        var places = ListIndex.Within(patch, list.Count);
        var length = ListIndex.LengthFor(places);
        // Checked before any element is written, so a refused array is not left half patched.
        if (list.IsFixedSize && length > list.Count)
        {
            Log.Error("Dynamic expansion of arrays is not supported through reflection. Array will not be updated!");
            return;
        }

        var elementType = ReflectionUtility.GetArrayTypeElementType(list.GetType()) ?? typeof(object);
        // Padding lets the loop below read each new place: a list of 2 with length 4 first gets
        // two default elements.
        while (list.Count < length)
            list.Add(ReflectionUtility.GetDefaultValue(elementType));
        foreach (var (index, key) in places)
            if (TryPatch(list[index], elementType, patch, key, out var value))
                list[index] = value;
    }

    /// <summary>
    /// Only keys named in the patch are visited, so other entries stay.
    /// </summary>
    static void PatchDictionary(IDictionary dictionary, PropertyTree patch)
    {
        var type = dictionary.GetType();
        if (ReflectionUtility.GetDictionaryTypes(type) is not var (keyType, valueType))
            Log.ErrorFormat("Couldn't cast the object of type <{0}> to dictionary", type);
        else if (!JsonScalar.IsKeyType(keyType))
            Log.ErrorFormat(
                "Can't update contents in dictionary of type <{0}>. The key needs to be a string, enum, or a primitive",
                type);
        else
            foreach (var key in JsonDeserializer.KeysOf(patch))
                if (JsonScalar.TryParse(key, keyType, out var typedKey)
                    && TryPatch(dictionary[typedKey], valueType, patch, key, out var value))
                    dictionary[typedKey] = value;
    }

    /// <summary>Patches one entry in place where it can, and otherwise answers a value to replace it with.</summary>
    static bool TryPatch(object? current, Type type, PropertyTree patch, string key, out object? replacement)
    {
        replacement = null;
        // False tells the caller that there is nothing to store, as the object was changed in
        // place. A null entry goes on to be read whole from its branch.
        if (current is not null && patch.PropertyTrees.TryGetValue(key, out var changes))
        {
            Patch(current, changes);
            return false;
        }

        var text = patch.Properties.GetValueOrDefault(key)?.Value;
        // A null in any letter case clears an entry whose type can hold null; an int keeps its
        // value.
        if (JsonProperty.NullText.Equals(text, StringComparison.OrdinalIgnoreCase))
            return ReflectionUtility.DefaultOf(type) is null;
        return Reader.TryRead(patch, key, type, out replacement);
    }
}
