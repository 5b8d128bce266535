using System.Text.Json;

namespace Windfall.Engine.Storage;

/// <summary>One app's preferences and their file. Whole frames are saved, so a purchase is never half there.</summary>
sealed class PreferenceFile(DataFolder folder) : IDisposable
{
    const double SavePeriod = 0.1;

    readonly Dictionary<string, object> values = folder.Load(Preferences.FileName, Parse) ?? [];
    readonly FileSaver saver = new(folder, Preferences.FileName);
    bool isDirty;
    double nextSave;

    /// <summary>A value is a double or a string. Setting null deletes it.</summary>
    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set
        {
            isDirty |= !Equals(this[key], value);
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
        }
    }

    public void EndFrame()
    {
        if (isDirty && Clock.RealTime >= nextSave)
            Save();
    }

    public void Dispose()
    {
        if (isDirty)
            Save();
        saver.Dispose();
    }

    void Save()
    {
        var snapshot = values.ToArray();
        saver.Save(() => Write(snapshot));
        (isDirty, nextSave) = (false, Clock.RealTime + SavePeriod);
    }

    static byte[] Write(KeyValuePair<string, object>[] entries)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new() { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                if (value is double number)
                    writer.WriteNumber(key, number);
                else
                    writer.WriteString(key, (string)value);
            }

            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    static Dictionary<string, object>? Parse(byte[] content)
    {
        try
        {
            using var document = JsonDocument.Parse(new MemoryStream(content));
            var values = new Dictionary<string, object>();
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String
                    ? entry.Value.GetString()!
                    : Math.Clamp(entry.Value.GetDouble(), double.MinValue, double.MaxValue);
            return values;
        }
        catch (InvalidOperationException)
        {
            // Well-formed JSON, but not a flat object of numbers and texts.
            return null;
        }
    }
}
