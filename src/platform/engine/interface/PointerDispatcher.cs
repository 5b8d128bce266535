namespace Windfall.Engine.Interface;

/// <summary>While at least one of these is running, the finger's doings are delivered to the controls.</summary>
public sealed class PointerDispatcher : Behaviour
{
    static readonly AppLocal<PointerState> state = new(() => new());

    internal static void Dispatch()
    {
        if (Scene.Running<PointerDispatcher>().Count > 0)
            Scene.Running<PointerDispatcher>()[0].Guard(static _ => state.Value.Follow());
    }
}
