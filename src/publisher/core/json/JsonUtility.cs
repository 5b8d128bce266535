/*
 * Holds text rules that the JSON reader and writer depend on, along with the serializable fields
 * of each type. IsValidJsonNumber eats a span from the left through Skip and SkipDigits, which
 * shorten it and answer whether they took anything. Escape and PrettyPrintJson each make one pass
 * over the characters. Field lists are collected by reflection on first use and kept in
 * FieldsByType, the only state here.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Ventrali.Serialization;

/// <summary>The rules of JSON text: numbers, escapes, layout and which fields travel.</summary>
public static class JsonUtility
{
    /// <summary>
    /// Weak keys let an unloadable type be collected. The arrays are shared between callers, so
    /// they must not be changed.
    /// </summary>
    static readonly ConditionalWeakTable<Type, SerializableField[]> FieldsByType = [];

    public static bool IsValidJsonNumber(ReadOnlySpan<char> text)
    {
        Skip(ref text, "-");
        // A leading zero must stand alone: 012 fails with 12 left over, while 0.5 goes on. A point
        // needs digits on both sides, so .5 and 5. fail.
        if (!Skip(ref text, "0") && !SkipDigits(ref text))
            return false;
        if (Skip(ref text, ".") && !SkipDigits(ref text))
            return false;
        if (!Skip(ref text, "eE"))
            return text.IsEmpty;

        Skip(ref text, "+-");
        return SkipDigits(ref text) && text.IsEmpty;
    }

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";

        var escaped = new StringBuilder(text.Length + 4);
        foreach (var character in text)
            if (ShortEscape(character) is { } letter)
                escaped.Append('\\').Append(letter);
            else if (IsInvisible(character))
                escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            else
                escaped.Append(character);
        return escaped.ToString();
    }

    /// <summary>Puts each entry on a line of its own, indented with tabs.</summary>
    public static string PrettyPrintJson(string json)
    {
        var pretty = new StringBuilder();
        var (depth, inString, escaped) = (0, false, false);
        foreach (var character in json)
        {
            // Inside a string everything is copied as it is. Depth stops at 0, because Append
            // throws on a negative count.
            _ = character switch
            {
                _ when inString => pretty.Append(character),
                '{' or '[' => pretty.Append(character).Append('\n').Append('\t', ++depth),
                '}' or ']' => pretty.Append('\n').Append('\t', depth = Math.Max(0, depth - 1)).Append(character),
                ',' => pretty.Append(",\n").Append('\t', depth),
                ':' => pretty.Append(": "),
                _ => pretty.Append(character),
            };
            // Runs before the update below, as it needs the flag that the previous character left.
            // After two backslashes the flag is off again, so a quote that follows closes the
            // string.
            inString ^= character == '"' && !escaped;
            escaped = character == '\\' && !escaped;
        }

        return pretty.ToString();
    }

    /// <summary>A type's own fields, then those of its bases.</summary>
    internal static IReadOnlyList<SerializableField> GetSerializableFields(Type type) =>
        FieldsByType.GetOrAdd(type, CollectFields);

    static SerializableField[] CollectFields(Type type) =>
    [
        .. ReflectionUtility.GetAllFieldsForType(type)
            .Select(info => new SerializableField(info))
            .Where(field => field.IsIncluded),
    ];

    static char? ShortEscape(char character) => character switch
    {
        '\b' => 'b',
        '\t' => 't',
        '\n' => 'n',
        '\f' => 'f',
        '\r' => 'r',
        '\\' or '"' => character,
        _ => null,
    };

    static bool IsInvisible(int code) => code is <= 0x1F or (>= 0x7F and <= 0x9F) or 0xAD or (>= 0x600 and <= 0x604)
        or 0x70F or 0x17B4 or 0x17B5 or (>= 0x200C and <= 0x200F) or (>= 0x2028 and <= 0x202F)
        or (>= 0x2060 and <= 0x206F) or 0xFEFF or >= 0xFFF0;

    static bool Skip(ref ReadOnlySpan<char> text, string anyOf)
    {
        if (text.IsEmpty || !anyOf.Contains(text[0]))
            return false;
        text = text[1..];
        return true;
    }

    /// <summary>
    /// Takes ASCII digits alone, where char.IsDigit would let in those of other scripts.
    /// </summary>
    static bool SkipDigits(ref ReadOnlySpan<char> text)
    {
        var before = text.Length;
        text = text.TrimStart("0123456789");
        return text.Length < before;
    }
}
