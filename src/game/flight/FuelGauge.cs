namespace Windfall.Game.Flight;

/// <summary>A bar of fuel that starts full and is never refilled, with the exhaust that shows it burning.</summary>
public abstract class FuelGauge : Behaviour
{
    /// <summary>The fuel left, from 1 down to 0.</summary>
    public float value { get; protected set; } = 1;

    /// <summary>The fuel burnt each second.</summary>
    public float speedValue { get; set; } = 0.01f;

    public bool onNoFuel { get; private set; }

    public required Particles particleSystem { get; init; }

    public required Trail trailRenderer { get; init; }

    public required Label noFuelText { get; init; }

    public required Slider slider { get; init; }

    public required Image imageFill { get; init; }

    public required Gradient gradient { get; init; }

    protected void ShowFuel()
    {
        imageFill.Colour = gradient.At(value);
        slider.Value = value;
        noFuelText.IsShown = onNoFuel = value <= 0;
    }

    protected void Burn()
    {
        particleSystem.Emitting = trailRenderer.Emitting = true;
        value -= speedValue * Clock.FrameTime;
    }

    protected void CutExhaust() => particleSystem.Emitting = trailRenderer.Emitting = false;
}
