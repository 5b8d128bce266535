namespace Windfall.Workbench.Benchmarks;

/// <summary>A figure and its budget.</summary>
/// <param name="Detail">What the figure was worked out from, or where it was at its worst.</param>
sealed record Reading(string Name, double Value, FormattableString Detail)
{
    public double Least { get; init; } = double.NegativeInfinity;

    public double Most { get; init; } = double.PositiveInfinity;

    /// <summary>Prints the figure to the output, and all else to the error stream.</summary>
    /// <returns>Whether it is within its budget.</returns>
    public bool Print()
    {
        Console.WriteLine(FormattableString.Invariant($"{Name} {Value:0.##}"));
        Console.Error.WriteLine($"  {FormattableString.Invariant(Detail)}");
        var isWithin = Value >= Least && Value <= Most;
        if (!isWithin)
            Console.Error.WriteLine($"  {Name} misses its budget of {(Value < Least ? Least : Most)}.");
        return isWithin;
    }
}
