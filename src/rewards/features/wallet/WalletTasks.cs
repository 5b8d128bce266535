using Windfall.Device;

namespace IMX;

/// <summary>Starts wallet flows that nobody waits for.</summary>
static class WalletTasks
{
    /// <summary>A sign-in that is called off, or a service that is down, is worth one line of the log.</summary>
    public static void Attempt(this Task flow)
    {
        Watch().Forget();

        async Task Watch()
        {
            try
            {
                await flow;
            }
            catch (DeviceException error)
            {
                EngineLog.Warning(error.Message);
            }
        }
    }
}
