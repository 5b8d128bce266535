namespace Windfall.StandIns;

/// <summary>A stand-in that answers later, as the real service would, and heeds <see cref="Outages"/>.</summary>
/// <typeparam name="TDevice">The interface by which it is switched.</typeparam>
public abstract class StandIn<TDevice>
{
    const double Latency = 0.1;

    protected static Outage Outage => Outages.Of<TDevice>();

    /// <summary>Makes one of the calls on the main thread after a moment, or neither when silent.</summary>
    protected static void Answer(Action succeed, Action? fail = null, double after = Latency)
    {
        Later().Forget();

        async Task Later()
        {
            await Delay.RealSeconds(after);
            if (Outage == Outage.None)
                succeed();
            else if (Outage == Outage.Failing)
                fail?.Invoke();
        }
    }

    /// <summary>
    /// Makes a call from another thread, as the phone side does with its listeners: never before the call on the main
    /// thread that led to it has returned, since a caller may set its listener only then.
    /// </summary>
    protected static void OffThread(Action call) => MainThread.Post(() => Background.Run(call).Forget());
}
