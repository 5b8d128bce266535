namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>One run of attempts at a request, with the wait between them doubling until a window has passed.</summary>
sealed class RetryCycle
{
    public const double CoolOff = 30;
    const double Window = 30;
    const double WindowAfterServerError = 1800;
    const double FirstBackOff = 0.5;

    readonly double start = Clock.RealTime;
    double window = Window;

    public int Attempts { get; private set; }

    /// <summary>Seconds to wait after the current attempt.</summary>
    public double BackOff { get; private set; } = FirstBackOff;

    /// <summary>The server answered with an error of its own. That makes this cycle long, and the last.</summary>
    public bool ServerFailed { get; set; }

    /// <summary>Counts another attempt, unless the window has passed.</summary>
    public bool TryBeginAttempt()
    {
        if (Clock.RealTime - start >= window)
            return false;
        if (ServerFailed)
            window = WindowAfterServerError;
        Attempts++;
        return true;
    }

    public async Task WaitAfterFailure()
    {
        await Delay.RealSeconds(BackOff);
        BackOff *= 2;
    }
}
