namespace Windfall.Harness;

/// <summary>A row of a test's table. A failure names its row by <see cref="Name"/>.</summary>
public abstract record NamedCase(string Name)
{
    public sealed override string ToString() => Name;
}
