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

    /// <summary>A patch comes as a remote value, which is no larger than this.</summary>
    const int LargestPatch = 8 << 20;

    /// <summary>Whether a patch is saved, and was made for this build's document.</summary>
    public static bool IsInForce => Exists && Preferences.GetText(BuildHashKey) == ConfigTools.GetConfigHash();

    static bool Exists => FileUtility.FileExists(PatchFile, Folder);

    public static bool Is(string patchText) =>
        Exists && Preferences.GetText(IdKey) == CryptographyUtility.MD5(patchText);

    /// <summary>Nothing, too, when it cannot be read, so that no patch is merged over it.</summary>
    public static string? ReadCounterPatch()
    {
        try
        {
            return FileUtility.ReadTextFile(CounterPatchFile, Folder, LargestPatch);
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.ErrorFormat("Could not read the saved config counter-patch: {0}", error.Message);
            return null;
        }
    }

    /// <summary>
    /// Whether the counter-patch restores every value that the saved patch sets. Merging a new patch over one that it
    /// does not would leave the rest as the saved patch set them, with nothing left to restore them.
    /// </summary>
    /// <remarks>Not, too, when the saved patch cannot be read.</remarks>
    /// <exception cref="InvalidJsonFormatException">The saved patch is not JSON.</exception>
    public static bool IsUndoneBy(PropertyTree counterPatch)
    {
        try
        {
            return FileUtility.ReadTextFile(PatchFile, Folder, LargestPatch) is not { Length: > 0 } text
                || Undoes(counterPatch, Json.GetPropertyTreeFromJson(text));
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.ErrorFormat("Could not read the saved config patch: {0}", error.Message);
            return false;
        }
    }

    /// <summary>
    /// The patch to apply at launch, whether or not its counter-patch is sound: the next patch is refused if it is not.
    /// One of another build, or one that cannot be read, is discarded.
    /// </summary>
    public static PropertyTree? Load()
    {
        if (!Exists)
            return null;
        if (IsInForce)
        {
            try
            {
                return FileUtility.ReadTextFile(PatchFile, Folder, LargestPatch) is { Length: > 0 } text
                    ? Json.GetPropertyTreeFromJson(text)
                    : null;
            }
            catch (Exception error) when (error is InvalidJsonFormatException || DataFolder.IsDiskError(error))
            {
                Log.Error("The saved config patch is damaged and has been discarded. The packaged config is used.");
            }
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
