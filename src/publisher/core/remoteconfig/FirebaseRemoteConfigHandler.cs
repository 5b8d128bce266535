/*
 * Downloads a patch for the framework's configuration and applies it. Initialize reads the remote
 * key and picks the moment: at once, through its own Firebase start, when the services wait for
 * the patch, otherwise once the core has started. GetRemoteConfig then fetches, and OnLoaded or
 * OnLoadFailed ends the run and calls the completion callback. Handlers are removed at each stage,
 * so later fetches by others do not patch again.
 */
using Ventrali.Initialization;

namespace Ventrali.Firebase;

/// <summary>Fetches the remote patch of the framework's configuration, before or after the services start.</summary>
public sealed class FirebaseRemoteConfigHandler : IRemoteConfigHandler
{
    const string EmptyKey =
        "Core remote config key is empty in Firebase Remote Config Config Node. Cannot download remote diff.";

    readonly IFirebase firebase = FirebaseWrapper.Firebase;
    readonly IFirebaseRemoteConfig firebaseRemoteConfig = FirebaseRemoteConfigWrapper.FirebaseRemoteConfig;
    string coreDiffKey = "";
    Action? coreConfigPatchingCompletedCallback;

    public bool IsAwaitable => true;

    public void Initialize(Action? configDownloadedCallback)
    {
        coreConfigPatchingCompletedCallback = configDownloadedCallback;
        coreDiffKey = Core.Config
            .GetDeserializedPropertyTree<FirebaseRemoteConfigConfigNode>(FirebaseRemoteConfigConfigNode.ConfigNodeKey)
            .coreDiffKey ?? "";
        var waits = Core.Config
            .GetDeserializedPropertyTree<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.ConfigNodeKey)
            .waitForRemoteConfig;

        if (coreDiffKey == "")
        {
            // Without a key there is nothing to wait for, so a start that insists on waiting fails
            // here; otherwise the callback is called at once and the configuration stays as it is.
            if (waits)
                throw new InvalidOperationException(EmptyKey);
            Log.Warning(EmptyKey);
            configDownloadedCallback?.Invoke();
        }
        else if (waits)
        {
            Log.Info("Waiting for config.");
            firebase.Initialize();
            firebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessful += GetRemoteConfig;
            firebaseRemoteConfig.Initialize();
        }
        else if (Core.IsInitialized)
            GetRemoteConfig();
        else
            Core.InitializationSucceeded += GetRemoteConfig;
    }

    public void Deinitialize(Action? callback)
    {
        // A fetch still under way can then neither patch nor call the completion callback.
        Unsubscribe();
        callback?.Invoke();
    }

    void GetRemoteConfig()
    {
        // Drops the trigger that led here and any earlier loading handlers, which would otherwise
        // run twice.
        Unsubscribe();
        firebaseRemoteConfig.RemoteConfigLoadingSucceeded += OnLoaded;
        firebaseRemoteConfig.RemoteConfigLoadingFailed += OnLoadFailed;
        Log.Info("Fetching remote config.");
        firebaseRemoteConfig.FetchRemoteConfig();
    }

    void OnLoaded(IReadOnlyDictionary<string, string> values)
    {
        Unsubscribe();
        if (values.TryGetValue(coreDiffKey, out var diff))
        {
            // An empty text leaves the configuration alone, and the run still completes.
            if (diff != "")
                ConfigTools.ApplyPatch(diff, permanent: true);
            Log.Info("Core Config patched with remote diff from Firebase Remote Config.");
        }
        else
            Log.Warning(
                $"Cannot apply remote diff from Firebase Remote Config. No Core Config diff with key: {coreDiffKey}");
        coreConfigPatchingCompletedCallback?.Invoke();
    }

    void OnLoadFailed()
    {
        Unsubscribe();
        Log.Error("Downloading Firebase Remote Config failed.");
        // A failed download also completes, so a waiting start can go on with the configuration it
        // has.
        coreConfigPatchingCompletedCallback?.Invoke();
    }

    void Unsubscribe()
    {
        // Removing a handler that is not attached has no effect, so this fits every stage.
        Core.InitializationSucceeded -= GetRemoteConfig;
        firebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessful -= GetRemoteConfig;
        firebaseRemoteConfig.RemoteConfigLoadingSucceeded -= OnLoaded;
        firebaseRemoteConfig.RemoteConfigLoadingFailed -= OnLoadFailed;
    }
}
