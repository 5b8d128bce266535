namespace Windfall.Desktop;

/// <summary>
/// When the window may begin its next picture, so that it draws no more than the display shows: at the display's
/// own pace where its swaps wait for it, and otherwise at <see cref="HeldRate"/>. Logic frames do not depend on it.
/// Times are the window's real time, from any origin.
/// </summary>
public sealed class PicturePace
{
    /// <summary>Pictures a second at most where nothing paces the swaps, and where the display reports no rate.</summary>
    public const double UnpacedRate = 60;

    /// <summary>Swaps timed together to judge whether the display paces them.</summary>
    const int Sample = 12;

    /// <summary>
    /// A swap that comes back sooner than this share of the display's period after the one before was not held by
    /// it. A display that paces its swaps lets few through so soon: those that find room in its queue after a stall.
    /// </summary>
    const double HeldShare = 0.9;

    /// <summary>Pictures a second. A display that reports a rate outside these is taken to report none.</summary>
    const double SlowestDisplay = 20, FastestDisplay = 1000;

    readonly TimeSpan heldSwap;
    readonly TimeSpan heldPeriod;
    TimeSpan next;
    TimeSpan? lastSwap;
    int sampled;
    int quickSwaps;

    /// <param name="reportedRate">Pictures a second that the display says it shows, or 0 where it says nothing.</param>
    /// <param name="swapsMayWait">Whether the display agreed to hold each swap until its next picture.</param>
    public PicturePace(double reportedRate, bool swapsMayWait)
    {
        var isReported = reportedRate is >= SlowestDisplay and <= FastestDisplay;
        heldSwap = isReported ? TimeSpan.FromSeconds(HeldShare / reportedRate) : TimeSpan.Zero;
        HeldRate = isReported ? Math.Min(reportedRate, UnpacedRate) : UnpacedRate;
        heldPeriod = TimeSpan.FromSeconds(1 / HeldRate);
        IsPacedByDisplay = swapsMayWait && isReported;
    }

    /// <summary>Pictures a second where nothing paces the swaps: no more than the display shows.</summary>
    public double HeldRate { get; }

    /// <summary>
    /// Whether the swaps are taken to wait for the display. It starts as the display claims, where it reports its
    /// rate, and becomes false for good once most swaps of a sample come back sooner than the display shows them.
    /// </summary>
    public bool IsPacedByDisplay { get; private set; }

    /// <summary>How long to wait from now before the next picture is begun. The first is never held.</summary>
    public TimeSpan Wait(TimeSpan now) => IsPacedByDisplay || next <= now ? TimeSpan.Zero : next - now;

    /// <summary>Tells when a picture was begun, after its wait, and when its swap came back.</summary>
    public void Shown(TimeSpan begun, TimeSpan swapped)
    {
        // Due times keep to a grid, so that late wake-ups do not add up. A picture more than a period late starts
        // the grid again, and none is drawn sooner to make up for it.
        next = IsPacedByDisplay || begun - next > heldPeriod ? begun + heldPeriod : next + heldPeriod;
        if (IsPacedByDisplay)
            Judge(swapped);
    }

    void Judge(TimeSpan swapped)
    {
        if (lastSwap is { } last)
        {
            sampled++;
            quickSwaps += swapped - last < heldSwap ? 1 : 0;
        }

        lastSwap = swapped;
        if (sampled < Sample)
            return;
        IsPacedByDisplay = quickSwaps * 2 <= Sample;
        (sampled, quickSwaps) = (0, 0);
    }
}
