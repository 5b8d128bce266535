namespace Windfall.Engine.Maths;

/// <summary>Sums for counts that are kept: at either end of an int they stop, where they would wrap round.</summary>
public static class Saturating
{
    public static int Add(int count, int change) => int.CreateSaturating((long)count + change);

    public static int Subtract(int count, int change) => int.CreateSaturating((long)count - change);
}
