namespace Windfall.Engine;

/// <summary>The app's seeded randomness, for the main thread. Never use it for secrets.</summary>
public static class Chance
{
    static readonly AppLocal<Random> dice = new(() => new(RunningApp.Current.Options.Seed));

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Fraction() => dice.Value.NextSingle();

    public static float Between(float least, float most) => least + (most - least) * Fraction();

    /// <summary>From <paramref name="least"/> up to, but not including, the limit; the least if none fits.</summary>
    public static int Whole(int least, int limit) => limit > least ? dice.Value.Next(least, limit) : least;

    /// <summary>A point within the sphere of radius 1.</summary>
    public static Vector3 InsideSphere()
    {
        var point = new Vector3(Between(-1, 1), Between(-1, 1), Between(-1, 1));
        return point.LengthSquared() <= 1 ? point : InsideSphere();
    }

    public static int Index(int count) => Whole(0, count);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Index(items.Count)];
}
