using System.Text.Json;

namespace Windfall.Engine.Storage;

/// <summary>One app's preferences and their file. Whole frames are saved, so a purchase is never half there.</summary>
sealed class PreferenceFile(DataFolder folder) : IDisposable
{
    const double SavePeriod = 0.1;

    /// <summary>A few hundred keys of progress take kilobytes; this leaves room for a thousand times as many.</summary>
    const int LargestFile = 16 << 20;

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    readonly Dictionary<string, object> values = folder.Load(Preferences.FileName, Parse, LargestFile) ?? [];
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

    /// <summary>
    /// The numbers and texts of a flat object. A value of any other kind reads as missing, and the rest is kept:
    /// only content that is not one JSON object is damaged.
    /// </summary>
    static Dictionary<string, object>? Parse(byte[] content)
    {
        var json = content.AsSpan();
        if (json.StartsWith(ByteOrderMark))
            json = json[ByteOrderMark.Length..];

        // A nested value is skipped whole however deep it goes, so depth alone cannot throw the file away.
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = int.MaxValue });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null;
        var values = new Dictionary<string, object>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = StoredJson.TextOf(ref reader);
            reader.Read();
            object? value = reader.TokenType switch
            {
                JsonTokenType.String => StoredJson.TextOf(ref reader),
                JsonTokenType.Number when reader.TryGetDouble(out var number) =>
                    Math.Clamp(number, double.MinValue, double.MaxValue),
                _ => null,
            };
            reader.Skip();
            if (key is not null && value is not null)
                values[key] = value;
        }

        // Whatever follows the object, other than space, is refused here.
        reader.Read();
        return values;
    }
}
