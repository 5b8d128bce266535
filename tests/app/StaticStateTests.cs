using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Windfall.App;

namespace Windfall.Tests.App;

public sealed class StaticStateTests
{
    /// <summary>The mechanism itself, and caches of facts that are the same for every app.</summary>
    static readonly string[] Shared = ["AppSlots.reserved", "OverriddenCalls.known", "Font.Known"];

    [Fact]
    public void No_static_state_escapes_the_running_app()
    {
        var escaped =
            from path in Directory.GetFiles(AppContext.BaseDirectory, "Windfall.*.dll").Append(typeof(Wiring).Assembly.Location)
            where !path.EndsWith("Tests.dll")
            from type in Assembly.LoadFrom(path).GetTypes()
            where !type.IsDefined(typeof(CompilerGeneratedAttribute))
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            where !field.IsLiteral && (!field.IsInitOnly || IsOpenCollection(field.FieldType))
            select $"{type.Name}.{field.Name}";

        Assert.Equal("", string.Join(", ", escaped.Except(Shared)));
    }

    /// <summary>A constant table is an array, or is declared read-only, frozen or immutable.</summary>
    static bool IsOpenCollection(Type type) =>
        typeof(IEnumerable).IsAssignableFrom(type)
        && type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent"
        && !type.Name.StartsWith("IReadOnly");
}
