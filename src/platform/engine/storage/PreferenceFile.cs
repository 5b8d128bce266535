using System.Text.Json;
using static System.FormattableString;

namespace Windfall.Engine.Storage;

/// <summary>One app's preferences and their file. Whole frames are saved, so a purchase is never half there.</summary>
sealed class PreferenceFile : IDisposable
{
    const double SavePeriod = 0.1;

    /// <summary>A few hundred keys of progress take kilobytes; this leaves room for a thousand times as many.</summary>
    const int LargestFile = 16 << 20;

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    readonly DataFolder folder;
    readonly Dictionary<string, object> values;
    readonly FileSaver saver;
    readonly HashSet<string> otherKinds = [];

    /// <summary>The file as it was read, kept should a getter find a value in it that it cannot read as it is.</summary>
    byte[]? loaded;

    bool isDirty;
    double nextSave;

    public PreferenceFile(DataFolder folder)
    {
        this.folder = folder;
        values = folder.Load(
            Preferences.FileName, (content, takenOut) => Parse(loaded = content, takenOut), LargestFile) ?? [];
        saver = new(folder, Preferences.FileName);
    }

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

    /// <summary>
    /// Puts what a getter reads in the place of a value that it cannot read as it is, so that what is saved reads as
    /// what was shown. The file as it was is kept.
    /// </summary>
    /// <param name="why">The value as it was and what it reads as.</param>
    public void Correct(string key, double value, string why)
    {
        this[key] = value;
        Keep(key, why);
    }

    /// <summary>
    /// Logs, once a run, a value that a getter reads as missing since it is of the other kind. It stays, for the getter
    /// of its own kind, and the file as it was is kept should a setter replace it, unless the copy kept last holds it.
    /// </summary>
    /// <remarks>
    /// The game rewrites the file each run, so the same value would otherwise be kept again in another file at every
    /// start, pushing out older copies that hold what no longer is anywhere else.
    /// </remarks>
    public void NoteOtherKind(string key, string why)
    {
        if (otherKinds.Add(key))
            Keep(key, why, isKept: IsKept(key));
    }

    /// <summary>Whether the newest copy kept of the file holds a value just as it is now.</summary>
    bool IsKept(string key)
    {
        try
        {
            return folder.ReadKept(Preferences.FileName, LargestFile) is { } kept
                && Parse(kept, []) is { } values
                && Equals(values.GetValueOrDefault(key), this[key]);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    void Keep(string key, string why, bool isKept = false)
    {
        if (loaded is null || isKept)
            EngineLog.Error($"{Preferences.FileName}: {key}: {why}.");
        else
            folder.KeepAsRead(Preferences.FileName, loaded, [$"{key}: {why}"]);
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
    /// <param name="takenOut">Gets, for each value taken out or read as another, its key and why.</param>
    static Dictionary<string, object>? Parse(byte[] content, ICollection<string> takenOut)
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
                JsonTokenType.Number when reader.TryGetDouble(out var number) => Nearest(number, key, takenOut),
                _ => null,
            };
            if (key is null)
                takenOut.Add("a name that is no text, with its value");
            else if (value is null && reader.TokenType != JsonTokenType.Null)
                takenOut.Add($"{key}: {KindOf(reader.TokenType)} is neither a number nor a text");
            reader.Skip();
            if (key is not null && value is not null)
                values[key] = value;
        }

        // Whatever follows the object, other than space, is refused here.
        reader.Read();
        return values;
    }

    /// <summary>A number beyond a double's range as its nearest end, which a writer takes, unlike an infinity.</summary>
    static double Nearest(double number, string? key, ICollection<string> takenOut)
    {
        var nearest = Math.Clamp(number, double.MinValue, double.MaxValue);
        if (nearest != number)
            takenOut.Add(Invariant($"{key}: a number beyond a double's range reads as {nearest}"));
        return nearest;
    }

    static string KindOf(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "a text that holds half of a character",
        JsonTokenType.True or JsonTokenType.False => "a flag",
        JsonTokenType.StartArray => "a list",
        _ => "a record",
    };
}
