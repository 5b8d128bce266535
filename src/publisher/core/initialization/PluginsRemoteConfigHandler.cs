namespace Ventrali.Initialization;

/// <summary>The default handler. Its patches come from a plugins service, and this app has none to wait for.</summary>
public sealed class PluginsRemoteConfigHandler : IRemoteConfigHandler
{
    public bool IsAwaitable => false;

    public void Initialize(Action? configDownloadedCallback) => configDownloadedCallback?.Invoke();

    public void Deinitialize(Action? callback) => callback?.Invoke();
}

/// <summary>Names the remote value that holds the configuration's patch.</summary>
public sealed class PluginsRemoteHandlerConfig : ConfigNode
{
    public const string ConfigNodeKey = nameof(PluginsRemoteHandlerConfig);

    public string coreDiffKey = "CORE_CONFIG_DIFF";

    public override string Key => ConfigNodeKey;
}
