using System.Runtime.InteropServices;
using System.Text.Json;

namespace Windfall.Practice.Hosting;

/// <summary>All that the server remembers: one file, with a section for each feature.</summary>
sealed class SavedState(DataFolder folder) : IDisposable
{
    const string FileName = "practice/state.json";

    /// <summary>A player's accounts and rewards take a few kilobytes; this holds those of many thousands.</summary>
    const int LargestFile = 64 << 20;

    static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    readonly Lock gate = new();
    readonly FileSaver saver = new(folder, FileName);
    byte[] saved = "{}"u8.ToArray();

    /// <summary>The file as it was read, to be kept should a section then hold values that cannot be read.</summary>
    byte[] loaded = [];

    /// <summary>A section stays a JSON element until a handler first asks for it.</summary>
    Dictionary<string, object> Sections => field ??= folder.Load(
        FileName,
        (bytes, takenOut) => StoredJson.Read<Dictionary<string, object>>(saved = loaded = bytes, takenOut),
        LargestFile) ?? [];

    public T Section<T>(string name) where T : class, new()
    {
        var stored = Sections.GetValueOrDefault(name);
        var section = stored as T ?? Revive<T>(name, stored) ?? new T();
        Sections[name] = section;
        return section;
    }

    /// <summary>Runs work with the state to itself, then saves whatever it changed.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (gate)
        {
            var result = work();
            var content = JsonSerializer.SerializeToUtf8Bytes(Sections, Readable);
            if (!content.AsSpan().SequenceEqual(saved))
                saver.Save(() => content);
            saved = content;
            return result;
        }
    }

    public void Dispose()
    {
        lock (gate)
            saver.Dispose();
    }

    T? Revive<T>(string name, object? stored) where T : class
    {
        var takenOut = new List<string>();
        try
        {
            return stored is JsonElement section
                ? StoredJson.Read<T>(JsonMarshal.GetRawUtf8Value(section), takenOut)
                : null;
        }
        catch (JsonException)
        {
            EngineLog.Error($"The practice server cannot read its \"{name}\" and starts that afresh.");
            takenOut = ["$: a section that cannot be read"];
            return null;
        }
        finally
        {
            // A section's paths start where it stands in the file.
            if (takenOut.Count > 0)
                folder.KeepAsRead(FileName, loaded, [.. takenOut.Select(value => $"$.{name}{value[1..]}")]);
        }
    }
}
