namespace Windfall.Game.Bots;

/// <summary>A list that grows a page at a time, so that a long recording never copies what it already holds.</summary>
public sealed class Tape<T>
{
    const int PageLength = 512;

    readonly List<T[]> pages = [];

    public int Count { get; private set; }

    public T this[int index] => (uint)index < Count
        ? pages[index / PageLength][index % PageLength]
        : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T sample)
    {
        if (Count == pages.Count * PageLength)
            pages.Add(new T[PageLength]);
        pages[Count / PageLength][Count % PageLength] = sample;
        Count++;
    }

    public void Clear() => Count = 0;
}
