using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Ventrali.Serialization;

/// <summary>
/// Converts between a leaf's text and a single value: text, a number, a flag, an enumeration or a time.
/// </summary>
static class JsonScalar
{
    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static bool IsKeyType(Type type) => type == typeof(string) || type.IsEnum || type.IsPrimitive;

    public static bool IsScalarType(Type type) => type.IsAssignableTo(typeof(IConvertible)) || type == typeof(TimeSpan);

    /// <summary>The leaf for a value, or nothing when it is not a single value.</summary>
    public static JsonProperty? ToLeaf(object value, bool quoted = false) => value switch
    {
        string text => new(text),
        Enum name when quoted || name.GetType().IsDefined(typeof(SerializeToJsonAsStringAttribute), false) =>
            new(name.ToString()),
        Enum number => Number(number.ToString("D"), quoted),
        bool flag => new(flag ? "true" : "false", quoted ? JsonObjectType.String : JsonObjectType.Boolean),
        char character => Number(((int)character).ToString(Invariant), quoted),
        DateTime time => new(time.ToString("s", Invariant)),
        TimeSpan span => new(span.ToString("c", Invariant)),
        IConvertible number => Number(number.ToString(Invariant), quoted),
        _ => null,
    };

    public static bool TryParse(string? text, Type type, [NotNullWhen(true)] out object? value)
    {
        try
        {
            value = text is null ? null : Parse(text, Nullable.GetUnderlyingType(type) ?? type);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            value = null;
        }

        return value is not null;
    }

    // Infinity and NaN have no bare form in JSON.
    static JsonProperty Number(string text, bool quoted) =>
        new(text, quoted || !JsonUtility.IsValidJsonNumber(text) ? JsonObjectType.String : JsonObjectType.Number);

    static object? Parse(string text, Type type) => type switch
    {
        _ when type.IsAssignableFrom(typeof(string)) => text,
        { IsEnum: true } when long.TryParse(text, Invariant, out var number) => Enum.ToObject(type, number),
        { IsEnum: true } => Enum.IsDefined(type, text) ? Enum.Parse(type, text) : null,
        _ when type == typeof(char) => text.Length == 1 ? text[0] : (char)ushort.Parse(text, Invariant),
        _ when type == typeof(TimeSpan) => TimeSpan.Parse(text, Invariant),
        _ when type.IsAssignableTo(typeof(IConvertible)) => Convert.ChangeType(text, type, Invariant),
        _ => null,
    };
}
