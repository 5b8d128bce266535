namespace Windfall.Device.Analytics;

/// <summary>Named values in the form the phone side takes: texts, numbers and flags only.</summary>
public sealed class Bundle(IEnumerable<KeyValuePair<string, object>> entries)
{
    public IReadOnlyDictionary<string, object> Values { get; } =
        entries.Where(entry => entry.Value is string or int or long or float or double or bool).ToDictionary();
}
