/*
 * Splits a query into ordered pairs, lets callers look up and change them, and writes them back as
 * text. ParseQueryString drops one leading "?", and the constructor splits and decodes the rest. A
 * null key marks a piece without "=".
 */
using System.Collections.ObjectModel;

namespace Ventrali.AppLinks;

/// <summary>One pair of a query.</summary>
public sealed record HttpValue(string? Key, string Value)
{
    public bool HasKey(string key) => string.Equals(Key, key, StringComparison.OrdinalIgnoreCase);

    /// <summary>The pair as a query holds it.</summary>
    public string ToString(bool encode)
    {
        string Written(string text) => encode ? Uri.EscapeDataString(text) : text;
        return Key is null ? Written(Value) : $"{Written(Key)}={Written(Value)}";
    }
}

/// <summary>Reads queries.</summary>
public static class HttpUtility
{
    public static HttpValueCollection ParseQueryString(string query)
    {
        ArgumentNullException.ThrowIfNull(query);
        return new(query.StartsWith('?') ? query[1..] : query, decode: true);
    }
}

/// <summary>The pairs of a query, in order. Keys may repeat, and are looked up in any letter case.</summary>
public sealed class HttpValueCollection : Collection<HttpValue>
{
    public HttpValueCollection(string? query = null, bool decode = true)
    {
        if (string.IsNullOrEmpty(query))
            return;

        // A closing "&" is cut off before the split and becomes an empty keyless pair, so "a=1&"
        // gives ("a", "1") and (null, "") and is written back as "a=1&".
        var endsOpen = query.EndsWith('&');
        // Splitting comes before decoding, so an escaped "&" stays inside its value. Only the
        // first "=" divides: "b=2=3" has the value "2=3". A piece without "=" is dropped when
        // decoding and kept otherwise.
        foreach (var segment in query[..^(endsOpen ? 1 : 0)].Split('&'))
            if (segment.Split('=', 2) is [var key, var value])
                Add(decode ? Uri.UnescapeDataString(key) : key, decode ? Uri.UnescapeDataString(value) : value);
            else if (!decode)
                Add(null, segment);
        if (endsOpen)
            Add(null, "");
    }

    /// <summary>The value of the first pair with the key, which must be present.</summary>
    public string this[string key]
    {
        get => First(key).Value;
        // Changes the first match only and keeps its spelling: in "A=1&a=2", setting "a" to "9"
        // gives "A=9&a=2".
        set => this[IndexOf(First(key))] = First(key) with { Value = value };
    }

    public void Add(string? key, string value) => Add(new HttpValue(key, value));

    public bool ContainsKey(string key) => this.Any(pair => pair.HasKey(key));

    public string[] GetValues(string key) => [.. this.Where(pair => pair.HasKey(key)).Select(pair => pair.Value)];

    public void Remove(string key)
    {
        // The matches are copied first, as removing from the collection while enumerating it would
        // throw.
        foreach (var pair in this.Where(pair => pair.HasKey(key)).ToList())
            Remove(pair);
    }

    public override string ToString() => ToString(encode: true);

    /// <summary>
    /// Excluded keys match by the given collection's own comparison, not by HasKey. A null among
    /// them leaves out the keyless pairs.
    /// </summary>
    public string ToString(bool encode, IReadOnlyCollection<string?>? excludedKeys = null) => string.Join(
        '&', this.Where(pair => excludedKeys?.Contains(pair.Key) != true).Select(pair => pair.ToString(encode)));

    HttpValue First(string key) => this.First(pair => pair.HasKey(key));
}
