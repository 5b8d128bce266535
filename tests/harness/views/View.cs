using System.Reflection;

namespace Windfall.Harness.Views;

/// <summary>A named moment of the app, and the script that reaches it. It serves as a test and as a picture.</summary>
public sealed record View(string Name, Action<TestApp> Script)
{
    public TestSetup Setup { get; init; } = new();

    /// <summary>The views of every public static property in the harness that lists some, by name.</summary>
    public static IEnumerable<View> All => typeof(View).Assembly.GetTypes()
        .Where(type => type != typeof(View))
        .SelectMany(type => type.GetProperties(BindingFlags.Public | BindingFlags.Static))
        .Where(property => property.PropertyType.IsAssignableTo(typeof(IEnumerable<View>)))
        .SelectMany(property => property.GetValue(null) as IEnumerable<View> ?? [])
        .OrderBy(view => view.Name, StringComparer.Ordinal);

    /// <summary>Starts an app, runs the script, and lets the caller look before the app ends.</summary>
    public void Visit(Action look) => Visit(_ => look());

    /// <inheritdoc cref="Visit(Action)"/>
    public void Visit(Action<TestApp> look)
    {
        using var app = TestApp.Start(Setup);
        app.Step();
        Script(app);
        app.Running.MakeCurrent();
        look(app);
    }
}
