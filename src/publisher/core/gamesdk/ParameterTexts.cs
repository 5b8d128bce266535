using System.Globalization;

namespace Trovik.Snapcade;

/// <summary>Reads the text of a parameter, the same way in every culture.</summary>
static class ParameterTexts
{
    /// <summary>Whether the text is the word, in any letter case.</summary>
    public static bool Says(this string? text, string word) => word.Equals(text, StringComparison.OrdinalIgnoreCase);

    public static int? AsInteger(this string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    public static T? AsNumber<T>(this string? text, NumberStyles styles = NumberStyles.Float)
        where T : struct, INumber<T> =>
        T.TryParse(text, styles, CultureInfo.InvariantCulture, out var number) && T.IsFinite(number) ? number : null;

    public static string[] AsList(this string? text) =>
        text?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
}
