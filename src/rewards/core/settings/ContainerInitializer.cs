using System.Reflection;

namespace OrvexSDK.Settings;

/// <summary>Bookkeeping of an asset's containers, for tools that edit it while no game runs.</summary>
public static class ContainerInitializer
{
    const BindingFlags EveryField =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Marks each container as the owner's, and lists what they contain.</summary>
    public static List<Type> SetContainers(SettingsAsset owner)
    {
        List<Type> contained = [];
        if (SettingsAsset.IsGameRunning)
            return contained;
        foreach (var container in ContainersOf(owner))
        {
            contained.Add(container.GetType().GenericTypeArguments[0]);
            container.parentObject = owner;
            container.parentObjectInstanceID = owner.InstanceID;
            container.saveId = owner.Name;
        }
        return contained;
    }

    public static BaseContainer<T>? GetContainer<T>(SettingsAsset owner) where T : class =>
        ContainersOf(owner).OfType<BaseContainer<T>>().FirstOrDefault();

    static IEnumerable<BaseContainer> ContainersOf(SettingsAsset owner) =>
        owner.GetType().GetFields(EveryField).Select(field => field.GetValue(owner)).OfType<BaseContainer>();
}
