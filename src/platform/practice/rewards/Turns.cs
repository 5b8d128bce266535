namespace Windfall.Practice.Rewards;

/// <summary>Hands out a list's items in turn, by a count that the state keeps.</summary>
static class Turns
{
    /// <summary>The item for a count; a count that a damaged state made negative takes the first.</summary>
    public static T Take<T>(IReadOnlyList<T> items, int count) => items[Math.Max(count, 0) % items.Count];
}
