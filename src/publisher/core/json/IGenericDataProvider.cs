namespace Ventrali.Serialization;

/// <summary>Keeps a tree for each of its <see cref="GenericObjectAttribute"/> fields, under the field's path.</summary>
public interface IGenericDataProvider
{
    PropertyTree GenericData { get; }

    void MarkDirty();

    /// <summary>Stores the generic data again, if it was marked dirty.</summary>
    void UpdateIfDirty();

    PropertyTree? GetGenericData(string path);

    PropertyTree? GetOrCreateGenericData(string path);
}
