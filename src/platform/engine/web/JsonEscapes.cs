using System.Globalization;
using System.Text;

namespace Windfall.Engine.Web;

/// <summary>Readies JSON from outside for readers that refuse a whole text over half of a surrogate pair.</summary>
public static class JsonEscapes
{
    const string Replacement = "\\ufffd";
    const int EscapeLength = 6;

    /// <summary>
    /// The text with each half of a pair, written raw or as an escape, replaced by U+FFFD in the same form. Nothing
    /// moves, so a position in the text stays a position in the answer.
    /// </summary>
    public static string WithoutHalfPairs(string json)
    {
        if (!json.Contains("\\u", StringComparison.Ordinal) && json.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
            return json;

        var mended = new StringBuilder(json);
        for (var index = 0; index < json.Length;)
        {
            if (json[index] == '\\')
                index += MendEscape(json, index, mended);
            else if (char.IsSurrogatePair(json, index))
                index += 2;
            else
            {
                if (char.IsSurrogate(json[index]))
                    mended[index] = '\uFFFD';
                index++;
            }
        }

        return mended.ToString();
    }

    /// <summary>Mends the escape at a backslash, and answers its length.</summary>
    static int MendEscape(string json, int index, StringBuilder mended)
    {
        if (UnitAt(json, index) is not { } unit)
            return EscapedLength(json, index);
        if (char.IsHighSurrogate(unit) && UnitAt(json, index + EscapeLength) is { } next && char.IsLowSurrogate(next))
            return 2 * EscapeLength;
        if (char.IsSurrogate(unit))
            mended.Remove(index, EscapeLength).Insert(index, Replacement);
        return EscapeLength;
    }

    /// <summary>
    /// The length of an escape that is not a \u one. A surrogate after the backslash is left to the caller's loop,
    /// which keeps a whole pair and mends a half, since a reader would otherwise meet a half that was stepped over.
    /// </summary>
    static int EscapedLength(string json, int index) =>
        index + 1 < json.Length && !char.IsSurrogate(json[index + 1]) ? 2 : 1;

    /// <summary>The code unit of a \u escape at this place, if there is one.</summary>
    static char? UnitAt(string json, int index) =>
        index + EscapeLength <= json.Length && json[index] == '\\' && json[index + 1] == 'u'
        && ushort.TryParse(json.AsSpan(index + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture,
            out var unit)
            ? (char)unit
            : null;
}
