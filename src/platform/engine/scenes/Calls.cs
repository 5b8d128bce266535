using System.Collections.Concurrent;
using System.Reflection;

namespace Windfall.Engine.Scenes;

/// <summary>The calls that come round every frame, each named as its method less "On".</summary>
enum Calls { PhysicsStep, Frame, Animate, AfterFrame }

/// <summary>Finds the calls that a behaviour overrides, so that a frame spends nothing on the others.</summary>
static class OverriddenCalls
{
    static readonly ConcurrentDictionary<Type, Calls[]> known = new();

    public static Calls[] Of(Behaviour behaviour) =>
        known.GetOrAdd(
            behaviour.GetType(), static type => [.. Enum.GetValues<Calls>().Where(call => Overrides(type, call))]);

    static bool Overrides(Type type, Calls call) =>
        type.GetMethod($"On{call}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Behaviour);
}
