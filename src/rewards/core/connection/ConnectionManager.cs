using OrvexSDK.WebRequests;

namespace OrvexSDK;

/// <summary>Watches whether the device is online and whether the rewards platform answers.</summary>
public static class ConnectionManager
{
    public const float SecondsBetweenChecks = 35f;
    const int Window = 30;
    const int SecondsPerMinute = 60;

    static readonly AppLocal<State> state = new(() => new());

    /// <summary>Whether the device could reach the internet, by any means, at the last check.</summary>
    public static bool isConnectedWifi => state.Value.Online;

    /// <summary>Whether the platform answered the last check.</summary>
    public static bool isConnectedApi => state.Value.Answered;

    public static bool IsConnected => isConnectedWifi && isConnectedApi;

    /// <summary>Whether a check has failed since the last good one. Before the first check, nothing is known.</summary>
    public static bool IsKnownToBeDown => state.Value.firstCheck && !IsConnected;

    public static event Action onConnectedInternetOnly
    {
        add => state.Value.CameOnline += value;
        remove => state.Value.CameOnline -= value;
    }

    public static event Action onConnectedAPI
    {
        add => state.Value.Connected += value;
        remove => state.Value.Connected -= value;
    }

    public static event Action onDisconnected
    {
        add => state.Value.Disconnected += value;
        remove => state.Value.Disconnected -= value;
    }

    public static void Init()
    {
        if (state.Value.isActive)
            return;
        state.Value.isActive = true;
        CheckConnection();
    }

    /// <summary>Checks now, and again 35 seconds after the check has ended.</summary>
    public static void CheckConnection() => Check().Forget();

    static async Task Check()
    {
        await Guarded.RunAsync(AskPlatform);
        CInvoker.InvokeDelayed(CheckConnection, SecondsBetweenChecks);
    }

    static async Task AskPlatform()
    {
        var (success, settings) = await RequestHandler.DoGet(
            "settings/public", Window, isConnectionCheck: true, isRead: true);
        if (success)
        {
            TreasureSettings.treasurePendingTime = (float)settings.Number("treasurePendingTime") * SecondsPerMinute;
            TreasureSettings.treasreRollTime = (float)settings.Number("treasureRollTime") * SecondsPerMinute;
        }
        Report(state.Value, RunningApp.Current.IsOnline, success);
    }

    static void Report(State monitor, bool online, bool answered)
    {
        var (wasOnline, hadAnswered) = (monitor.Online, monitor.Answered);
        (monitor.Online, monitor.Answered) = (online, answered);

        if (online && !wasOnline)
        {
            Guarded.RunEach(monitor.CameOnline);
            EngineLog.Info("onConenctedWifi");
        }
        if (answered && !hadAnswered)
            Guarded.RunEach(monitor.Connected);
        if ((wasOnline && !online) || (hadAnswered && !answered))
            Guarded.RunEach(monitor.Disconnected);
        if (!monitor.firstCheck)
            Guarded.RunEach(answered ? monitor.Connected : monitor.Disconnected);
        monitor.firstCheck = true;
    }

    sealed class State
    {
        public bool isActive, firstCheck, Online, Answered;
        public Action? CameOnline, Connected, Disconnected;
    }
}
