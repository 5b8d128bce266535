/*
 * Turns JSON text into a PropertyTree by recursive descent over one string and one shared cursor.
 * ReadDocument picks the form of the outermost value, ReadTree loops over the entries between
 * brackets, and ReadEntry either recurses into ReadTree or adds a leaf. Each reader expects the
 * cursor on its first character and leaves it just past what it took. When the text runs out, the
 * key, string and leaf readers answer null and the loops stop, while a character that fits no rule
 * throws InvalidJsonFormatException.
 */
using System.Globalization;
using System.Text;
using Windfall.Engine.Web;

namespace Ventrali.Serialization;

/// <summary>
/// Reads JSON into a tree. It is lenient: stray commas and bare words pass, and a cut text is read as far as it goes.
/// </summary>
public sealed class JsonParser
{
    const int ExcerptLead = 10;
    const int ExcerptLength = 30;
    const int UnicodeDigits = 4;

    readonly string text;
    int position;

    JsonParser(string text, int start)
    {
        this.text = text;
        position = start;
    }

    bool AtEnd => position >= text.Length;

    public static string GetJsonFromPropertyTree(PropertyTree tree, bool prettyPrint = false) =>
        Json.SerializeToString(tree, prettyPrint);

    public static PropertyTree ParseJsonToPropertyTree(string? text) => ParseJsonToPropertyTree(text, 0, out _);

    /// <summary>
    /// Reads the document at <paramref name="start"/>, or the one whose bracket comes just before it;
    /// <paramref name="end"/> is its last position.
    /// </summary>
    public static PropertyTree ParseJsonToPropertyTree(string? text, int start, out int end)
    {
        // Index -1 yields the default character rather than an exception, so a start of 0 is fine.
        // Stepping back onto the bracket lets ReadTree see which kind it is.
        var isInside = text?.ElementAtOrDefault(start - 1) is '{' or '[';
        // Half of a surrogate pair would reach the screens as a letter that no text can hold.
        var parser = new JsonParser(JsonEscapes.WithoutHalfPairs(text ?? ""), isInside ? start - 1 : start);
        var tree = parser.ReadDocument();
        // The cursor stands one past the last character read: {"a":1} x, read from 0, stops at 7,
        // so the end is 6. The maximum keeps an empty text at 0 instead of -1.
        end = Math.Max(start, parser.position - 1);
        return tree;
    }

    /// <summary>
    /// Matches the whole token and minds case, so True and 012 are no literals. On null the caller
    /// decides: ReadDocument throws, and ReadBareValue keeps the token as text.
    /// </summary>
    static JsonObjectType? KindOfLiteral(string token) => token switch
    {
        "true" or "false" => JsonObjectType.Boolean,
        JsonProperty.NullText => JsonObjectType.Null,
        _ => JsonUtility.IsValidJsonNumber(token) ? JsonObjectType.Number : null,
    };

    PropertyTree ReadDocument()
    {
        if (!SkipBlanks())
            return new();
        if (text[position] is '{' or '[')
            return ReadTree(depth: 1);

        // An outermost string or literal has no key to go under, so it is only checked, and the
        // result is an empty tree. A literal must fill the rest of the text: 12 passes, 12 x
        // throws.
        if (text[position] == '"')
            ReadString();
        else if (KindOfLiteral(text[position..].TrimEnd()) is null)
            throw Unexpected();
        return new();
    }

    PropertyTree ReadTree(int depth)
    {
        // Bounds the recursion, which a long run of opening brackets could otherwise take past the
        // end of the stack.
        if (depth > Json.MaximumDepth)
            throw Error($"Nested deeper than {Json.MaximumDepth} levels.");

        var tree = new PropertyTree();
        var isArray = text[position++] == '[';
        // The index counts commas, not values, so a skipped place leaves a gap: [1,,2] gives the
        // keys 0 and 2.
        for (var index = 0; SkipBlanks();)
        {
            if (text[position] is '}' or ']')
            {
                // The closing bracket sets the layout, and either kind ends the tree. A text cut
                // before it leaves the flag as a new tree has it.
                tree.HasSequentialLayout = text[position++] == ']';
                break;
            }

            if (text[position] == ',')
            {
                position++;
                index++;
            }
            else if ((isArray ? index.ToString(CultureInfo.InvariantCulture) : ReadKey()) is { } key && SkipBlanks())
                ReadEntry(tree, key, depth);
        }

        return tree;
    }

    /// <summary>Reads a key and its colon; nothing when the text ends first.</summary>
    string? ReadKey()
    {
        // Without a quote the key stays empty, and the checks below tell two cases apart: a colon
        // here means that the key is missing, anything else is out of place. An empty quoted key
        // is refused as well.
        var key = text[position] == '"' ? ReadString() : "";
        if (key is null || !SkipBlanks())
            return null;
        if (text[position] != ':')
            throw Unexpected();
        if (key == "")
            throw Error("Read a ':' character, but there is no key before it.");

        position++;
        return key;
    }

    void ReadEntry(PropertyTree tree, string key, int depth)
    {
        // An ArgumentException from adding to the tree becomes a JSON error with a position. The
        // cursor is past the value by then, so the excerpt shows the text around its end.
        try
        {
            if (text[position] is '{' or '[')
                tree.AddPropertyTree(key, ReadTree(depth + 1));
            else if ((text[position] == '"' ? ReadQuotedValue() : ReadBareValue()) is { } leaf)
                tree.AddProperty(key, leaf);
        }
        catch (ArgumentException repeatedKey)
        {
            throw Error(repeatedKey.Message);
        }
    }

    JsonProperty? ReadQuotedValue() => ReadString() is { } value && SkipBlanks() ? new(value) : null;

    JsonProperty? ReadBareValue()
    {
        var start = position;
        // Blanks do not end a bare value; it runs to the next comma, closing bracket or quote, and
        // the trim below drops only the blanks at its end.
        var length = text.AsSpan(start).IndexOfAny(",}]\"");
        position = length < 0 ? text.Length : start + length;
        // A bare value is whole only when something follows it. In a text cut at {"a":12 more
        // digits may be missing, so the leaf is left out.
        if (AtEnd)
            return null;
        if (text[position] == '"')
            throw Error("Read a '\"' character, but currently parsing unenquoted value, this is not allowed!");
        if (length == 0)
            throw Error($"Read a '{text[position]}' character where a value was expected.");

        var token = text[start..position].TrimEnd();
        if (KindOfLiteral(token) is { } kind)
            return new(token, kind);

        Log.ErrorFormat(
            "The value {0} is not a proper unescaped value in JSON. This will throw exceptions in future updates",
            token);
        return new(token);
    }

    /// <summary>Reads from an opening quote past the closing one; nothing when the text ends first.</summary>
    string? ReadString()
    {
        position++;
        StringBuilder? unescaped = null;
        // Copies whole runs between quotes and backslashes. The builder is made at the first
        // escape, so a string without one is cut straight from the text. After a backslash that
        // ends the text, the next search finds nothing and the answer is null.
        while (text.AsSpan(position).IndexOfAny('"', '\\') is >= 0 and var length)
        {
            var run = text.AsSpan(position, length);
            position += length;
            if (text[position++] == '"')
                return unescaped?.Append(run).ToString() ?? run.ToString();
            if (!AtEnd)
                (unescaped ??= new()).Append(run).Append(ReadEscape());
        }

        position = text.Length;
        return null;
    }

    char ReadEscape() => text[position++] switch
    {
        ('"' or '\\' or '/') and var itself => itself,
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        'u' => ReadUnicodeEscape(),
        var other => throw new InvalidJsonFormatException(
            $"The incoming character '{other}' ({(int)other}) is not a valid escaped character!"),
    };

    char ReadUnicodeEscape()
    {
        // Takes no more digits than are left, so the slice stays inside the text. Each escape
        // yields one UTF-16 unit; a character beyond FFFF arrives as two escapes, which ReadString
        // appends in turn.
        var digits = text.AsSpan(position, Math.Min(UnicodeDigits, text.Length - position));
        position += digits.Length;
        return ushort.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var unit)
            ? (char)unit
            : throw new InvalidJsonFormatException(
                $"The incoming unicode sequence '0x{digits}' can not be parsed to an integer!");
    }

    /// <summary>Moves to the next character that matters, and answers whether there is one.</summary>
    bool SkipBlanks()
    {
        while (!AtEnd && char.IsWhiteSpace(text[position]))
            position++;
        return !AtEnd;
    }

    InvalidJsonFormatException Unexpected() => Error(
        $"Read a '{text[position]}' character, but because currently not parsing neither key, nor value, " +
        "this is not allowed.");

    InvalidJsonFormatException Error(string problem)
    {
        // Shows up to 30 characters, starting 10 before the cursor: at 50 in a long text, those
        // from 40 to 69. Both limits keep the slice inside a short text.
        var start = Math.Max(0, position - ExcerptLead);
        var excerpt = text.AsSpan(start, Math.Min(ExcerptLength, text.Length - start));
        return new($"JSON error at '{position}' '{excerpt}': {problem}");
    }
}
