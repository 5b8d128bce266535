using OrvexSDK.Settings;

namespace OrvexSDK;

/// <summary>Waits that end with the behaviour that began them.</summary>
public static class Waiting
{
    /// <summary>Calls back once the key has a value, asking again for as long as the reader lives.</summary>
    public static void ReadRemote(this Behaviour reader, string key, Action<string> onFound, float retrySeconds = 3)
    {
        if (OrvexSettings.Current.firebaseManager.GetInstance().GetRemoteParameter(key) is (true, var text))
            onFound(text);
        else
            reader.After(retrySeconds, () => reader.ReadRemote(key, onFound, retrySeconds));
    }

    /// <summary>Runs the action after seconds of real time, unless the behaviour is gone by then.</summary>
    public static void After(this Behaviour owner, float seconds, Action action) => CInvoker.InvokeDelayed(
        () =>
        {
            if (owner.IsAlive)
                action();
        },
        seconds);
}
