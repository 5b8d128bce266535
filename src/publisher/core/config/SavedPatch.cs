using Ventrali.Files;

namespace Ventrali.Data.Config;

/// <summary>The last permanent patch on disk, with the counter-patch that restores what it replaced.</summary>
static class SavedPatch
{
    const string PatchFile = "lastPatch.json";
    const string CounterPatchFile = "lastCounterPatch.json";
    const string IdKey = "Core_LastPatchId";
    const string BuildHashKey = "Core_PatchedConfigHash";
    const TargetDirectory Folder = TargetDirectory.PersistentDataPath;

    /// <summary>Whether a patch is saved, and was made for this build's document.</summary>
    public static bool IsInForce => Exists && Preferences.GetText(BuildHashKey) == ConfigTools.GetConfigHash();

    static bool Exists => FileUtility.FileExists(PatchFile, Folder);

    public static bool Is(string patchText) =>
        Exists && Preferences.GetText(IdKey) == CryptographyUtility.MD5(patchText);

    public static string? ReadCounterPatch() => FileUtility.ReadTextFile(CounterPatchFile, Folder);

    /// <summary>The patch to apply at launch. One of another build, or a damaged one, is discarded.</summary>
    public static PropertyTree? Load()
    {
        if (!Exists)
            return null;
        if (IsInForce)
        {
            if (ReadWhole() is { } patch)
                return patch;
            Log.Error("The saved config patch is damaged and has been discarded. The packaged config is used.");
        }

        Discard();
        return null;
    }

    public static void Save(string patchText, PropertyTree counterPatch)
    {
        try
        {
            FileUtility.WriteTextFile(CounterPatchFile, JsonParser.GetJsonFromPropertyTree(counterPatch), Folder);
            FileUtility.WriteTextFile(PatchFile, patchText, Folder);
            Preferences.SetText(IdKey, CryptographyUtility.MD5(patchText));
            Preferences.SetText(BuildHashKey, ConfigTools.GetConfigHash());
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.Error("Could not save patch on the disk because of I/O Exception");
        }
    }

    /// <summary>The patch, provided that it is the one recorded and its counter-patch can undo all of it.</summary>
    static PropertyTree? ReadWhole()
    {
        try
        {
            if (FileUtility.ReadTextFile(PatchFile, Folder) is not { } text || !Is(text)
                || ReadCounterPatch() is not { Length: > 0 } counterText)
                return null;
            var patch = Json.GetPropertyTreeFromJson(text);
            return Undoes(Json.GetPropertyTreeFromJson(counterText), patch) ? patch : null;
        }
        catch (Exception error) when (error is InvalidJsonFormatException || DataFolder.IsDiskError(error))
        {
            return null;
        }
    }

    static bool Undoes(PropertyTree counterPatch, PropertyTree patch) =>
        patch.Properties.Keys.All(counterPatch.ContainsKey)
        && patch.PropertyTrees.All(branch => counterPatch.PropertyTrees.TryGetValue(branch.Key, out var counter)
            ? Undoes(counter, branch.Value)
            : counterPatch.ContainsKey(branch.Key));

    static void Discard()
    {
        Preferences.SetText(IdKey, "");
        Preferences.SetText(BuildHashKey, "");
        try
        {
            FileUtility.DeleteFile(PatchFile, Folder);
            FileUtility.DeleteFile(CounterPatchFile, Folder);
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.ErrorFormat("Could not delete the saved config patch: {0}", error.Message);
        }
    }
}
