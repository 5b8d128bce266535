namespace Windfall.Game.Flight;

/// <summary>The gauge of a powered glider: gliding burns it, and when it is empty the glide is over.</summary>
public sealed class BoostUI : FuelGauge
{
    public required ControllerFly controllerFly { get; init; }

    /// <summary>The glide speed that the controller is given.</summary>
    public float SpeedFly { get; init; } = 25;

    /// <summary>The lift that the controller is given.</summary>
    public float ROFlight { get; init; } = -0.5f;

    protected override void OnFirstFrame() => (controllerFly.speedFly, controllerFly.roFlight) = (SpeedFly, ROFlight);

    protected override void OnFrame()
    {
        ShowFuel();
        if (onNoFuel)
            controllerFly.onControll = false;
        if (!Finger.IsHeld || !controllerFly.onControll)
            CutExhaust();
        else if (controllerFly.IsGliding)
            Burn();
    }
}
