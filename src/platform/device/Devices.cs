namespace Windfall.Device;

/// <summary>The running app's outside services, each found by its interface.</summary>
public static class Devices
{
    static readonly AppLocal<Dictionary<Type, Lazy<object>>> provided = new(() => []);

    /// <summary>Names the service behind an interface, in place of any other. It is made when first used.</summary>
    public static void Provide<T>(Func<T> make) where T : class => provided.Value[typeof(T)] = new(make);

    public static T Get<T>() where T : class => provided.Value.TryGetValue(typeof(T), out var service)
        ? (T)service.Value
        : throw new InvalidOperationException($"Nothing provides {typeof(T).Name}.");
}
