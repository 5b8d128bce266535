namespace Ventrali.Firebase;

/// <summary>Names the remote key of the configuration patch. The other fields serve an editor.</summary>
public sealed class FirebaseRemoteConfigConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "core_firebaseRemoteConfig";

    public RemoteConfigEditorMode remoteConfigEditorMode;
    public string? appId;
    public string? apiKey;
    public string? projectId;
    public string? coreDiffKey = "CORE_CONFIG_DIFF";

    public override string Key => ConfigNodeKey;
}

/// <summary>Which platform's remote values an editor reads.</summary>
public enum RemoteConfigEditorMode { Disabled, UseAndroidConfiguration, UseWebglConfiguration, UseIosConfiguration }
