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

    public static bool TryParse(string? text, Type type, [NotNullWhen(true)] out object? value) =>
        TryParse(text, type, out value, out _);

    /// <summary>
    /// Reads a value by the standard parse of its type, except that a number beyond the type reads as its nearest end
    /// and a whole number written with an exponent or a fraction of nothing reads as itself.
    /// </summary>
    /// <param name="isNearestEnd">Whether the text is a number beyond the type, read as its nearest end.</param>
    public static bool TryParse(
        string? text, Type type, [NotNullWhen(true)] out object? value, out bool isNearestEnd)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        isNearestEnd = false;
        try
        {
            value = text is null ? null : Parse(text, underlying);
            if (value is double or float && IsInfinite(value) && JsonUtility.IsValidJsonNumber(text))
                (value, isNearestEnd) = (NearestReal(value), true);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            value = text is not null && JsonUtility.IsValidJsonNumber(text) && Ends(underlying) is { } ends
                ? Whole(text, underlying, ends, out isNearestEnd)
                : null;
        }

        return value is not null;
    }

    // Infinity and NaN have no bare form in JSON.
    static JsonProperty Number(string text, bool quoted) =>
        new(text, quoted || !JsonUtility.IsValidJsonNumber(text) ? JsonObjectType.String : JsonObjectType.Number);

    // The serializer writes a real number beyond its type as an infinity, which no reader of JSON takes back.
    static bool IsInfinite(object real) => real is double.PositiveInfinity or double.NegativeInfinity
        or float.PositiveInfinity or float.NegativeInfinity;

    static object NearestReal(object real) => real is double number
        ? Math.Clamp(number, double.MinValue, double.MaxValue)
        : (object)Math.Clamp((float)real, float.MinValue, float.MaxValue);

    /// <summary>The ends of a type that counts in whole numbers or in decimals; nothing for any other.</summary>
    static (decimal Least, decimal Most)? Ends(Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => null,
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        TypeCode.UInt64 => (ulong.MinValue, ulong.MaxValue),
        TypeCode.Decimal => (decimal.MinValue, decimal.MaxValue),
        _ => null,
    };

    /// <summary>
    /// A number that the standard parse refuses: beyond the ends it reads as the nearer one, and within them as itself
    /// where the type can hold it. A fraction is no whole number, and reads as nothing.
    /// </summary>
    static object? Whole(string number, Type type, (decimal Least, decimal Most) ends, out bool isNearestEnd)
    {
        // Beyond a decimal's range, only the sign is left to tell the nearer end by.
        var isDecimal = decimal.TryParse(number, NumberStyles.Float, Invariant, out var value);
        if (!isDecimal)
            value = number.StartsWith('-') ? decimal.MinValue : decimal.MaxValue;
        isNearestEnd = !isDecimal || value < ends.Least || value > ends.Most;
        var nearest = Math.Clamp(value, ends.Least, ends.Most);
        return type == typeof(decimal) || nearest == decimal.Truncate(nearest)
            ? Convert.ChangeType(nearest, type, Invariant)
            : null;
    }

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
