using Windfall.Game.Flight;

namespace Windfall.Game.Cameras;

/// <summary>Lifts the rig in flight, so that the glider does not hide the hole that it is aimed at.</summary>
public sealed class FlightFraming : Behaviour
{
    const float Rate = 1.6f;

    public required Follow Rig { get; init; }

    /// <summary>The rig's offset from the player in flight.</summary>
    public required Vector3 Offset { get; init; }

    protected override void OnFrame()
    {
        if (ControllerFly.controller.onFly)
            Rig.offcet = Blend.Lerp(Rig.offcet, Offset, Rate * Clock.FrameTime);
    }
}
