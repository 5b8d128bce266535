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

    /// <summary>Amounts are shown to the hundredth at most, as a price is, and a half goes away from zero.</summary>
    const string Hundredths = "0.##";

    /// <summary>The number within ±2^53; not a number reads as 0.</summary>
    public static double Bounded(double value) => double.IsNaN(value) ? 0 : Math.Clamp(value, -MostExact, MostExact);

    /// <summary>The number rounded down to a whole one, for a count, a position or an amount of whole gems.</summary>
    public static string Whole(double value) => WholeOf(value).ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes <see cref="Whole"/> into the span, for a text that changes every frame.</summary>
    public static bool TryWriteWhole(double value, Span<char> text, out int length) =>
        WholeOf(value).TryFormat(text, out length, provider: CultureInfo.InvariantCulture);

    /// <summary>The number with its fraction, if it has one, to the hundredth.</summary>
    public static string Plain(double value, IFormatProvider? culture = null)
    {
        var bounded = Bounded(value);
        culture ??= CultureInfo.InvariantCulture;
        // A whole number within the bounds is held digit for digit, where a decimal made from a double keeps fifteen
        // digits; neither is ever written with an exponent.
        return bounded == Math.Floor(bounded)
            ? ((long)bounded).ToString(culture)
            : ((decimal)bounded).ToString(Hundredths, culture);
    }

    static long WholeOf(double value) => (long)Math.Floor(Bounded(value));
}
