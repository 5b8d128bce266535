using System.Text.Json;

namespace Windfall.Engine.Storage;

/// <summary>The optional overrides in settings.json: texts by key, and the table of remote values.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    const string RemoteConfigKey = "remoteConfig";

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
        if (!File.Exists(path))
            return settings;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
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
        catch (Exception error)
            when (error is JsonException or InvalidOperationException || DataFolder.IsDiskError(error))
        {
            throw new StartFailure($"cannot read {path}: {error.Message}");
        }
    }

    static JsonElement.ObjectEnumerator EntriesOf(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object
            ? element.EnumerateObject()
            : throw new JsonException($"{name} must hold a JSON object.");

    /// <summary>A number, flag or object stands for its own JSON text, which spares the writer some quoting.</summary>
    static string TextOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}
