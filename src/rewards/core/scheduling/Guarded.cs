namespace Windfall.Rewards.Core.Scheduling;

/// <summary>Calls other people's callbacks so that one that throws is logged and stops nothing else.</summary>
static class Guarded
{
    public static void Run(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    public static void RunEach(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(handler);
    }

    public static async Task RunAsync(Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }
}
