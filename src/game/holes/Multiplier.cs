using System.Globalization;

namespace Windfall.Game.Holes;

/// <summary>How a multiplier is written.</summary>
public static class Multiplier
{
    public static string Label(int multiplier) => string.Create(CultureInfo.InvariantCulture, $"X{multiplier}");
}
