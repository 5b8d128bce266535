using System.Globalization;
using System.Text;

namespace Windfall.Engine.Interface;

/// <summary>A character with the style that the tags before it have set.</summary>
/// <param name="Index">Its place in the source text.</param>
/// <param name="Indent">The left margin, as a share of the width.</param>
readonly record struct StyledRune(Rune Rune, int Index, float? Size, Colour? Colour, bool Italic, float Indent);

/// <summary>
/// Reads the tags <c>color=#RRGGBB</c>, <c>size=N</c>, <c>indent=N%</c>, <c>i</c> and <c>br</c>. A closing tag goes
/// back to the plain style; anything else in angle brackets is text.
/// </summary>
public static class Markup
{
    /// <summary>Makes somebody else's text safe to put among tags, by an invisible space after each bracket.</summary>
    public static string Escape(string text) => text.Replace("<", "<\u200b", StringComparison.Ordinal);

    /// <summary>The text as a reader sees it.</summary>
    public static string Strip(string text)
    {
        var runes = new List<StyledRune>();
        Read(text, readsTags: true, breaksLines: true, runes);
        return string.Concat(runes.Select(styled => styled.Rune));
    }

    /// <param name="breaksLines">
    /// Whether a line break starts a new line. Without, each is a space: a text that comes from outside may hold any,
    /// and is still one line where it is shown on one.
    /// </param>
    internal static void Read(ReadOnlySpan<char> text, bool readsTags, bool breaksLines, List<StyledRune> runes)
    {
        runes.Clear();
        var style = default(StyledRune);
        for (var index = 0; index < text.Length;)
        {
            Rune.DecodeFromUtf16(text[index..], out var rune, out var length);
            var tag = readsTags && rune.Value == '<' ? TagAt(text[index..]) : [];
            if (tag is "br")
                (rune, length) = (new Rune('\n'), tag.Length + 2);
            else if (text[index..] is ['\r', '\n', ..])
                (rune, length) = (new Rune('\n'), 2);

            if (Restyle(style, tag) is { } changed)
                (style, length) = (changed, tag.Length + 2);
            else if (!Font.IsInvisible(rune))
                runes.Add(style with { Rune = Spaced(rune, breaksLines), Index = index });
            index += length;
        }
    }

    /// <summary>
    /// Every way of ending a line ends one in the same way, and the other controls that count as blanks, such as a
    /// tab, are spaces, as they have no letter to draw.
    /// </summary>
    static Rune Spaced(Rune rune, bool breaksLines) => rune.Value switch
    {
        '\n' or '\r' or '\v' or '\f' or '\u0085' or '\u2028' or '\u2029' => breaksLines ? new('\n') : new(' '),
        _ when Rune.IsControl(rune) => new(' '),
        _ => rune,
    };

    static ReadOnlySpan<char> TagAt(ReadOnlySpan<char> text) =>
        text.IndexOf('>') is > 0 and var end ? text[1..end] : [];

    static StyledRune? Restyle(StyledRune style, ReadOnlySpan<char> tag) => tag switch
    {
        [] => null,
        "i" => style with { Italic = true },
        "/i" => style with { Italic = false },
        "/color" => style with { Colour = null },
        "/size" => style with { Size = null },
        "/indent" => style with { Indent = 0 },
        _ when tag.StartsWith("color=#") && ReadColour(tag[7..]) is { } colour => style with { Colour = colour },
        _ when tag.StartsWith("size=") && ReadNumber(tag[5..]) is > 0 and var size => style with { Size = size },
        [.., '%'] when tag.StartsWith("indent=") && ReadNumber(tag[7..^1]) is { } percent =>
            style with { Indent = percent / 100 },
        _ => null,
    };

    static Colour? ReadColour(ReadOnlySpan<char> hex) =>
        hex.Length == 6 && int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb)
            ? Colour.Hex(rgb)
            : null;

    static float? ReadNumber(ReadOnlySpan<char> text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
        && float.IsFinite(number)
            ? number
            : null;
}
