namespace Trovik.Snapcade;

/// <summary>Revenue floors from 0 upward, each reported once as an install's lifetime revenue passes it.</summary>
sealed class RevenueLadder(params IReadOnlyList<double> floors)
{
    /// <summary>The index of the highest floor passed so far.</summary>
    public int Rung { get; private set; }

    /// <summary>Whether revenue that equals a floor has yet to pass it.</summary>
    public bool MustExceed { get; init; }

    /// <summary>Takes the floors up to this revenue as reported already.</summary>
    public void Place(double revenue) => Rung = Math.Max(floors.TakeWhile(floor => floor <= revenue).Count() - 1, 0);

    /// <summary>The floors newly passed, lowest first.</summary>
    public IEnumerable<double> Climb(double revenue)
    {
        while (Rung + 1 < floors.Count && (MustExceed ? revenue > floors[Rung + 1] : revenue >= floors[Rung + 1]))
            yield return floors[++Rung];
    }
}
