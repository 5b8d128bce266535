namespace Windfall.Engine.Interface;

/// <summary>
/// The lengths of a run of entries, with the sum of those before any entry and the entry at any distance, each found in
/// steps that grow only as the logarithm of the count.
/// </summary>
sealed class ExtentTree
{
    double[] lengths = [], sums = [];

    public int Count { get; private set; }

    public double Total { get; private set; }

    public float this[int index] => (float)lengths[index];

    /// <summary>Gives every entry the same length.</summary>
    public void Reset(int count, float length)
    {
        (Count, lengths, sums) = (count, new double[count], new double[count + 1]);
        Array.Fill(lengths, length);
        for (var i = 1; i <= count; i++)
        {
            sums[i] += length;
            if (i + (i & -i) <= count)
                sums[i + (i & -i)] += sums[i];
        }

        Total = (double)count * length;
    }

    /// <summary>Changes one entry's length, and answers by how much.</summary>
    public float Set(int index, float length)
    {
        var change = length - lengths[index];
        if (change == 0)
            return 0;
        lengths[index] = length;
        for (var i = index + 1; i <= Count; i += i & -i)
            sums[i] += change;
        Total += change;
        return (float)change;
    }

    /// <summary>The lengths of the entries before this one, added up.</summary>
    public float Before(int index)
    {
        var sum = 0.0;
        for (var i = Math.Min(index, Count); i > 0; i -= i & -i)
            sum += sums[i];
        return (float)sum;
    }

    /// <summary>The entry that lies at this distance from the start, or the nearest end.</summary>
    public int At(float distance)
    {
        var (index, left) = (0, (double)distance);
        for (var step = Count == 0 ? 0 : 1 << (31 - int.LeadingZeroCount(Count)); step > 0; step >>= 1)
        {
            if (index + step <= Count && sums[index + step] <= left)
                (index, left) = (index + step, left - sums[index + step]);
        }

        return Math.Clamp(index, 0, Math.Max(0, Count - 1));
    }
}
