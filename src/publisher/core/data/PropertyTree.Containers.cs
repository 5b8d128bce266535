/*
 * Declares the container members of PropertyTree as stubs that leave its entries alone: using one
 * draws an obsolescence warning, and running it, even just reading Containers, throws
 * NotSupportedException with the same text.
 */
namespace Ventrali.Data;

public partial class PropertyTree
{
    /// <summary>
    /// A constant because attribute arguments must be known at compile time.
    /// </summary>
    internal const string ContainersRetired = "Containers are no longer supported. Use property trees.";

    [Obsolete(ContainersRetired)]
    public IReadOnlyDictionary<string, PropertyTree> Containers => throw new NotSupportedException(ContainersRetired);

    [Obsolete(ContainersRetired)]
    public void AddContainer(string key, PropertyTree container) => throw new NotSupportedException(ContainersRetired);

    [Obsolete(ContainersRetired)]
    public PropertyTree GetContainer(string key) => throw new NotSupportedException(ContainersRetired);

    [Obsolete(ContainersRetired)]
    public void RemoveContainer(string key) => throw new NotSupportedException(ContainersRetired);

    [Obsolete(ContainersRetired)]
    public bool ContainsContainerKey(string key) => throw new NotSupportedException(ContainersRetired);
}
