namespace Windfall.Workbench.Benchmarks;

/// <summary>How much the groups measure: in full, for figures worth judging, or briefly, to show that each runs.</summary>
/// <remarks>The short form takes every step of the full one, but each only once and briefly.</remarks>
sealed record BenchForm(bool IsShort)
{
    public T Pick<T>(T full, T brief) => IsShort ? brief : full;

    /// <summary>Every level in full; in brief the first and the last, which have the least in common.</summary>
    public IEnumerable<int> Levels => IsShort ? [Sampling.Levels.First(), Sampling.Levels.Last()] : Sampling.Levels;
}
