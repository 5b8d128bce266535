/*
 * Holds free-form data both as the JSON text that is saved and as a tree parsed from it on first
 * use. The tree is written back to the text before serialization, and only if it was marked dirty.
 */
namespace Ventrali.Data.Config;

/// <summary>A section that also carries free-form data, stored as JSON text and parsed when first needed.</summary>
public abstract class SerializedConfigNode : ConfigNode, IGenericDataProvider
{
    [SerializeToJson] string? serializedGenericData;
    PropertyTree? genericData;
    bool isDirty;

    public PropertyTree GenericData
    {
        get
        {
            if (genericData is null)
                LegacyGenericDataConverter.Convert(genericData = Json.GetPropertyTreeFromJson(serializedGenericData));
            return genericData;
        }
    }

    /// <summary>
    /// Must be called after changing the tree got from GenericData; otherwise UpdateIfDirty leaves
    /// the old text in place.
    /// </summary>
    public void MarkDirty() => isDirty = true;

    public void UpdateIfDirty()
    {
        if (isDirty)
            serializedGenericData = JsonParser.GetJsonFromPropertyTree(GenericData);
        isDirty = false;
    }

    public PropertyTree? GetGenericData(string path) =>
        GenericData.ContainsPropertyTreeKey(path) ? GenericData.GetPropertyTree(path) : null;

    public PropertyTree? GetOrCreateGenericData(string path)
    {
        MarkDirty();
        return GenericData.GetOrCreatePropertyTree(path);
    }

    public override void OnWillSerialize() => UpdateIfDirty();
}
