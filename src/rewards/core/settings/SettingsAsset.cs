using System.Runtime.CompilerServices;

namespace OrvexSDK.Settings;

/// <summary>A named set of values that is packaged with the game.</summary>
public abstract class SettingsAsset(string name)
{
    /// <summary>False in a tool that has loaded the assets but no scene.</summary>
    public static bool IsGameRunning => Scene.LoadCount > 0;

    public string Name => name;

    public int InstanceID => RuntimeHelpers.GetHashCode(this);

    /// <summary>Ties the asset's containers to it after an edit.</summary>
    public void OnEdited() => ContainerInitializer.SetContainers(this);

    protected static T? Load<T>(string path) where T : SettingsAsset
    {
        var asset = Packaged.Find<T>(path);
        if (asset is null)
            EngineLog.Error($"No Scriptable Object Settings Found in PlayorvexSDK/Resources/{path}"
                + " please create one via right click > PlayOrvexSDK > Settings");
        return asset;
    }
}
