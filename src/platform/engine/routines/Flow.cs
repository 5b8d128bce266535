namespace Windfall.Engine.Routines;

/// <summary>
/// Carries what an await carries, the running app and the press that work is the doing of, across a hand-over of an
/// action to another thread or a later frame.
/// </summary>
public static class Flow
{
    public static ExecutionContext? Capture() => ExecutionContext.Capture();

    /// <summary>Runs the action in the context that was captured, or in the present one if none was.</summary>
    public static void RunAs(this Action action, ExecutionContext? context)
    {
        if (context is null)
            action();
        else
            ExecutionContext.Run(context, static state => ((Action)state!)(), action);
    }
}
