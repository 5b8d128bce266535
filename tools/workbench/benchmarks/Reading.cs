namespace Windfall.Workbench.Benchmarks;

/// <summary>A figure and its budget.</summary>
/// <param name="Detail">What the figure was worked out from, or where it was at its worst.</param>
sealed record Reading(string Name, double Value, FormattableString Detail)
{
    public double Least { get; init; } = double.NegativeInfinity;

    public double Most { get; init; } = double.PositiveInfinity;

    /// <summary>Prints the figure to the output, and all else to the error stream.</summary>
    /// <param name="isJudged">Whether to say if it is over its budget, which only a quiet machine's figure can be.</param>
    /// <returns>Whether it is a number within its budget, or a number at all when it is not judged.</returns>
    public bool Print(bool isJudged = true)
    {
        Console.WriteLine(FormattableString.Invariant($"{Name} {Value:0.##}"));
        Console.Error.WriteLine($"  {FormattableString.Invariant(Detail)}");
        var isWithin = double.IsFinite(Value) && (!isJudged || (Value >= Least && Value <= Most));
        if (!double.IsFinite(Value))
            Console.Error.WriteLine($"  {Name} is no figure.");
        else if (!isWithin)
            Console.Error.WriteLine($"  {Name} misses its budget of {(Value < Least ? Least : Most)}.");
        return isWithin;
    }
}
