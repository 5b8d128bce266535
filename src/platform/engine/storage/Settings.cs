using System.Text.Json;

namespace Windfall.Engine.Storage;

/// <summary>The optional overrides in settings.json: texts by key, and the table of remote values.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    const string RemoteConfigKey = "remoteConfig";

    /// <summary>Addresses, keys and remote values take a few kilobytes; a file far larger is no settings file.</summary>
    const int LargestFile = 1 << 20;

    readonly Dictionary<string, string> texts = [];
    readonly Dictionary<string, string> remoteConfig = [];

    public static Settings Current => RunningApp.Current.Settings;

    public IReadOnlyDictionary<string, string> RemoteConfig => remoteConfig;

    public string? this[string key] => texts.GetValueOrDefault(key);

    /// <summary>Gives a key a value unless the file has. Start-up points clients at local servers this way.</summary>
    public void SetDefault(string key, string value) => texts.TryAdd(key, value);

    internal static Settings Read(DataFolder folder)
    {
        var path = folder.PathOf(FileName);
        var settings = new Settings();
        try
        {
            using var document = JsonDocument.Parse(TextOf(folder.Read(FileName, LargestFile)));
            foreach (var entry in EntriesOf(document.RootElement, "the file"))
            {
                if (entry.Name != RemoteConfigKey)
                    settings.texts[entry.Name] = TextOf(entry.Value);
                else
                    foreach (var remote in EntriesOf(entry.Value, RemoteConfigKey))
                        settings.remoteConfig[remote.Name] = TextOf(remote.Value);
            }

            return settings;
        }
        catch (FileNotFoundException)
        {
            return settings;
        }
        catch (Exception error)
            when (error is JsonException or InvalidOperationException || DataFolder.IsDiskError(error))
        {
            throw new StartFailure($"cannot read {path}: {error.Message}");
        }
    }

    /// <summary>Text in whichever encoding its byte order mark names, UTF-8 by default, as the player's editor wrote it.</summary>
    static string TextOf(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    static JsonElement.ObjectEnumerator EntriesOf(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object
            ? element.EnumerateObject()
            : throw new JsonException($"{name} must hold a JSON object.");

    /// <summary>A number, flag or object stands for its own JSON text, which spares the writer some quoting.</summary>
    static string TextOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}
