namespace Windfall.Game.Flight;

/// <summary>The speed power-up: for a while the player flies level and fast, with or without a touch.</summary>
public sealed class ControllerAircraft : Behaviour
{
    const float SpeedFactor = 3.4f;
    const float WideFieldOfView = 125;
    const float WideningPerFrame = 0.05f;

    float speedFlyOrigin, fallingSpeedOrigin, timer;

    public required ControllerFly controllerFly { get; init; }

    public required Particles speedParticles { get; init; }

    /// <summary>How many seconds it lasts. A second pick-up does not add to them.</summary>
    public required float aircraftTime { get; init; }

    /// <summary>Hidden while it runs.</summary>
    public IReadOnlyList<SceneObject> toDisable { get; init; } = [];

    /// <summary>Shown only while it runs.</summary>
    public IReadOnlyList<SceneObject> toEnable { get; init; } = [];

    public bool isActive { get; private set; }

    public void SetAircraft(bool v)
    {
        isActive = v;
        if (v)
            speedParticles.Play();
        else
            speedParticles.Stop();
        controllerFly.speedFly = v ? speedFlyOrigin * SpeedFactor : speedFlyOrigin;
        controllerFly.fallingSpeed = v ? 0 : fallingSpeedOrigin;
        foreach (var part in toDisable)
            part.IsShown = !v;
        foreach (var part in toEnable)
            part.IsShown = v;
    }

    protected override void OnFirstFrame() =>
        (speedFlyOrigin, fallingSpeedOrigin) = (controllerFly.speedFly, controllerFly.fallingSpeed);

    protected override void OnFrame()
    {
        if (!isActive)
            return;
        controllerFly.onMovement = true;
        if (Camera.Main is { } camera)
            camera.FieldOfView = Blend.Lerp(camera.FieldOfView, WideFieldOfView, WideningPerFrame);
        controllerFly.rb.Velocity = controllerFly.rb.Velocity with { Y = 0 };
        timer += Clock.FrameTime;
        if (timer < aircraftTime)
            return;
        timer = 0;
        SetAircraft(false);
    }
}
