using System.IO.Compression;
using Ventrali.Files;

namespace Ventrali.Data.Config;

/// <summary>Loads the packaged configuration, and keeps it patched as remote configuration asks.</summary>
public static class ConfigTools
{
    public const string ConfigResourcePath = "Core/config";
    public const string CompressedConfigResourcePath = "Core/compressed_config";

    // The build generates this type beside the document, in an assembly that is built after ours.
    const string HashTypeName = "Ventrali.Data.Config.ConfigHash";
    const string HashFieldName = "HashValue";

    static readonly AppLocal<Config?> config = new();
    static readonly AppLocal<bool> isUnchanged = new();

    /// <summary>Whether the packaged document is the one that the build hashed.</summary>
    public static bool IsConfigFileUnchanged => isUnchanged.Value;

    /// <summary>The configuration, with the saved patch applied. It is loaded once and kept.</summary>
    /// <exception cref="InvalidJsonFormatException">The packaged document is corrupt.</exception>
    public static Config LoadConfig(bool forceReload = false)
    {
        // A new log loads the configuration for its own section, and we must not end up with two.
        _ = Log.IsCreated;
        if (forceReload)
            ResetConfigCache();
        return config.Value ??= Build(LoadConfigText());
    }

    public static void ResetConfigCache() => config.Value = null;

    public static string? LoadConfigText()
    {
        var text = Packaged.Find<string>(ConfigResourcePath);
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("Could not load local Config");
            text = LoadCompressedText();
        }

        if (text is not null)
            isUnchanged.Value = CryptographyUtility.MD5(text) == GetConfigHash();
        return text;
    }

    public static string GetConfigHash() =>
        ReflectionUtility.GetType(HashTypeName)?.GetField(HashFieldName)?.GetValue(null) as string ?? "";

    /// <summary>
    /// Applies a remote patch in place of the last one. A permanent patch holds at later launches too.
    /// </summary>
    public static void ApplyPatch(string patchText, bool permanent)
    {
        var live = LoadConfig();
        if (SavedPatch.Is(patchText))
        {
            Log.Info("New patch is identical to currently applied one");
            return;
        }

        try
        {
            Apply(live, patchText, permanent);
        }
        catch (InvalidJsonFormatException error)
        {
            Log.ErrorFormat("Unable to apply patch. Invalid json format. Details in exception:\n{0}", error);
        }
    }

    /// <summary>For each key of the source, its value in the first check, else in the second, else null.</summary>
    public static PropertyTree ThreeWayMerge(
        PropertyTree source, PropertyTree? firstCheck, PropertyTree? secondCheck) =>
        Merge(source, firstCheck, secondCheck);

    /// <summary>Without a source, every key of both checks is taken: removing a branch touches them all.</summary>
    static PropertyTree Merge(PropertyTree? source, PropertyTree? firstCheck, PropertyTree? secondCheck)
    {
        var merged = new PropertyTree();
        foreach (var key in source is null ? Keys(secondCheck).Union(Keys(firstCheck)) : Keys(source))
        {
            var (first, second) = (Branch(firstCheck, key), Branch(secondCheck, key));
            if ((Leaf(firstCheck, key) ?? (first is null ? Leaf(secondCheck, key) : null)) is { } leaf)
                merged.AddProperty(key, leaf);
            else if (first is null && second is null)
                merged.AddProperty(key, JsonProperty.Null());
            else
                merged.AddPropertyTree(key, Merge(Branch(source, key), first, second));
        }

        return merged;

        static IEnumerable<string> Keys(PropertyTree? tree) =>
            tree?.PropertyTrees.Keys.Concat(tree.Properties.Keys) ?? [];

        static PropertyTree? Branch(PropertyTree? tree, string key) => tree?.PropertyTrees.GetValueOrDefault(key);

        static SmartProperty<string>? Leaf(PropertyTree? tree, string key) => tree?.Properties.GetValueOrDefault(key);
    }

    static void Apply(Config live, string patchText, bool permanent)
    {
        var patch = Json.GetPropertyTreeFromJson(patchText);
        var isInForce = SavedPatch.IsInForce;
        var undoText = isInForce ? SavedPatch.ReadCounterPatch() : "{}";
        var undo = string.IsNullOrEmpty(undoText) ? null : Json.GetPropertyTreeFromJson(undoText);
        if (undo is null || (isInForce && !SavedPatch.IsUndoneBy(undo)))
        {
            Log.Error("Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!");
            return;
        }

        // One update both undoes the old patch and applies the new, so listeners see no values in between.
        var changes = undo;
        changes.Update(patch);
        if (permanent)
            SavedPatch.Save(patchText, ThreeWayMerge(changes, Json.GetPropertyTreeFromJson(undoText), live));
        live.Update(changes);
    }

    static Config Build(string? text)
    {
        try
        {
            var loaded = new Config(Json.GetPropertyTreeFromJson(text));
            if (text is not null && SavedPatch.Load() is { } patch)
                loaded.Update(patch);
            return loaded;
        }
        catch (InvalidJsonFormatException)
        {
            Log.Error("Corrupted config file. Check config.json.");
            throw;
        }
    }

    static string? LoadCompressedText()
    {
        var bytes = Packaged.Find<byte[]>(CompressedConfigResourcePath);
        if (bytes is null or [])
        {
            Log.Warning(bytes is null ? "Local config not found" : "Local config is empty");
            return null;
        }

        using var reader = new StreamReader(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress));
        var text = reader.ReadToEnd();
        Log.Info("Loaded local config from compressed file.");
        return text;
    }
}
