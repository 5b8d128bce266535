namespace Ventrali.Runtime;

/// <summary>Finds the one class that a build has for its kind of device.</summary>
static class Implementations
{
    public static T First<T>(string errorIfNone)
    {
        var type = ReflectionUtility.GetInheritingTypes(typeof(T)).FirstOrDefault();
        if (ReflectionUtility.CreateInstance(type) is not T implementation)
            throw new InvalidOperationException(errorIfNone);

        Log.InfoFormat("Created: {0}", type);
        return implementation;
    }
}
