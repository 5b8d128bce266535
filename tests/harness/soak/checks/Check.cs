namespace Windfall.Harness.Soak.Checks;

/// <summary>Watches the app through all its starts, and throws a <see cref="SoakFailure"/> if it must.</summary>
abstract class Check
{
    /// <summary>The scene is loaded, and no frame has run.</summary>
    public virtual void OnStarted()
    {
    }

    public virtual void OnFrame()
    {
    }

    /// <param name="wasSaved">False when the disk took nothing from start to stop.</param>
    public virtual void OnStopped(bool wasSaved)
    {
    }

    protected static bool IsDue(int seconds) => Clock.FrameCount % (seconds * Clock.FrameRateTarget) == 0;
}

/// <summary>No error goes unhandled.</summary>
sealed class ErrorCheck(TestApp app) : Check
{
    public override void OnFrame()
    {
        if (IsDue(seconds: 2))
            Look();
    }

    public override void OnStopped(bool wasSaved) => Look();

    void Look()
    {
        if (app.Exceptions.FirstOrDefault() is { } error)
            throw new SoakFailure($"Unhandled: {error}");
    }
}
