using System.Collections.Immutable;

namespace Windfall.StandIns;

/// <summary>How an outside service can let its callers down.</summary>
public enum Outage
{
    None,

    /// <summary>It answers every request with a failure.</summary>
    Failing,

    /// <summary>It never answers.</summary>
    Silent,
}

/// <summary>The one switch that makes a stand-in fail or stay silent, from the start or during a run.</summary>
public static class Outages
{
    static readonly AppLocal<Dictionary<Type, Outage>> outages = new(() => []);

    /// <summary>The interfaces whose stand-ins heed the switch.</summary>
    public static ImmutableArray<Type> Switchable { get; } =
    [
        .. typeof(Outages).Assembly.GetTypes()
            .Select(type => type.BaseType)
            .OfType<Type>()
            .Where(type => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(StandIn<>))
            .Select(type => type.GenericTypeArguments[0])
            .Distinct()
            .OrderBy(device => device.Name, StringComparer.Ordinal),
    ];

    public static Outage Of<TDevice>() => outages.Value.GetValueOrDefault(typeof(TDevice));

    public static void Set<TDevice>(Outage outage) => Set(typeof(TDevice), outage);

    /// <exception cref="ArgumentException">No stand-in would heed it.</exception>
    public static void Set(Type device, Outage outage) => outages.Value[device] = Switchable.Contains(device)
        ? outage
        : throw new ArgumentException($"No stand-in is switched by {device.Name}.", nameof(device));
}
