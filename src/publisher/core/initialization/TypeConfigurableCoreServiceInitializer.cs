namespace Ventrali.Initialization;

/// <summary>A module: a service whose class the configuration may choose.</summary>
sealed class TypeConfigurableCoreServiceInitializer(Type serviceType, Type module)
    : CoreServiceInitializer(serviceType, module)
{
    /// <summary>The class that the configuration names, or else the default; nothing without either.</summary>
    public static Type? FindClass(ServiceTypeKeyAttribute key, PropertyTree config)
    {
        var name = config.GetProperty(key.TypeKey)?.Value;
        if (name is null or "" or JsonProperty.NullText)
            return key.DefaultType;
        if (ReflectionUtility.FindFitting(name, typeof(object)) is { } configured)
            return configured;

        Log.ErrorFormat(
            "The reflected type {0} was not found in Assembly. This might have happened because of namespace change. " +
            "Please verify your 'Services Facade Config'", name);
        return null;
    }
}
