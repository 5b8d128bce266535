using System.Globalization;

namespace Windfall.Rewards.Core.Texts;

/// <summary>
/// How a number from the platform is written on a screen: in plain digits, never with an exponent, and within what a
/// double holds digit for digit, so that a reply of any size leaves a text that its box can take.
/// </summary>
public static class NumberText
{
    /// <summary>2^53: beyond it a double no longer holds every whole number, so a text keeps to it.</summary>
    const double MostExact = 9007199254740992;

    /// <summary>Amounts are shown to the hundredth at most, as a price is.</summary>
    const int MostDecimals = 2;

    /// <summary>The number within ±2^53; not a number reads as 0.</summary>
    public static double Bounded(double value) => double.IsNaN(value) ? 0 : Math.Clamp(value, -MostExact, MostExact);

    /// <summary>The number rounded down to a whole one, for a count, a position or an amount of whole gems.</summary>
    public static string Whole(double value) => Written(Math.Floor(Bounded(value)), CultureInfo.InvariantCulture);

    /// <summary>The number with its fraction, if it has one, to the hundredth.</summary>
    public static string Plain(double value, IFormatProvider? culture = null) =>
        Written(Math.Round(Bounded(value), MostDecimals), culture ?? CultureInfo.InvariantCulture);

    // Neither a whole number nor a decimal is ever written with an exponent; a whole number within the bounds is held
    // digit for digit, where a decimal made from a double keeps fifteen digits.
    static string Written(double value, IFormatProvider culture) => value == Math.Floor(value)
        ? ((long)value).ToString(culture)
        : ((decimal)value).ToString(culture);
}
