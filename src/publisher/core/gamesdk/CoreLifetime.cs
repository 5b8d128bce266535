namespace Trovik.Snapcade;

/// <summary>Ties a part of the game SDK to the framework, which may start later and may be restarted.</summary>
static class CoreLifetime
{
    public static void Bind(Action started, Action stopping)
    {
        if (Core.IsInitialized)
            started();
        Core.InitializationSucceeded += started;
        Core.WillDeinitialize += stopping;
    }
}
