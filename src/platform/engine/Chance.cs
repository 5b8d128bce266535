namespace Windfall.Engine;

/// <summary>The app's seeded randomness, for the main thread. Never use it for secrets.</summary>
public static class Chance
{
    static readonly AppLocal<ChanceStream> game = new(() => new(RunningApp.Current.Options.Seed));
    static readonly AppLocal<ChanceStream> services = new(() => new(RunningApp.Current.Options.Seed ^ int.MaxValue));

    /// <summary>For draws that follow from a server's answer, whose timing must not change the game's own.</summary>
    public static ChanceStream ForServices => services.Value;

    /// <inheritdoc cref="ChanceStream.Fraction"/>
    public static float Fraction() => game.Value.Fraction();

    public static float Between(float least, float most) => game.Value.Between(least, most);

    /// <inheritdoc cref="ChanceStream.Whole"/>
    public static int Whole(int least, int limit) => game.Value.Whole(least, limit);

    public static int Index(int count) => game.Value.Index(count);

    public static T Pick<T>(IReadOnlyList<T> items) => game.Value.Pick(items);
}

/// <summary>A series of draws that its seed fixes.</summary>
public sealed class ChanceStream(int seed)
{
    readonly Random dice = new(seed);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public float Fraction() => dice.NextSingle();

    public float Between(float least, float most) => least + (most - least) * Fraction();

    /// <summary>From <paramref name="least"/> up to, but not including, the limit; the least if none fits.</summary>
    public int Whole(int least, int limit) => limit > least ? dice.Next(least, limit) : least;

    /// <summary>A point within the sphere of radius 1.</summary>
    public Vector3 InsideSphere()
    {
        var point = new Vector3(Between(-1, 1), Between(-1, 1), Between(-1, 1));
        return point.LengthSquared() <= 1 ? point : InsideSphere();
    }

    public int Index(int count) => Whole(0, count);

    public T Pick<T>(IReadOnlyList<T> items) => items[Index(items.Count)];
}
