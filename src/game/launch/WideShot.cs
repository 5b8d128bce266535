using Windfall.Game.Cameras;
using Windfall.Game.Run;

namespace Windfall.Game.Launch;

/// <summary>Draws the menu's camera back to show the pilot's company, and closes in again at the start tap.</summary>
public sealed class WideShot : Behaviour
{
    const float ClosingSpeed = 4.5f;

    public required Follow Rig { get; init; }

    /// <summary>From the menu mount's usual place.</summary>
    public required Vector3 Offset { get; init; }

    protected override void OnCreated() => Rig.mountedPosition.Position += Offset;

    protected override void OnFrame()
    {
        if (!WorldGeneration.instance._isActivate)
            return;

        Rig.mountedPosition.Position -= Offset;
        Rig._speed = ClosingSpeed;
        Enabled = false;
    }
}
