using Windfall.Game.Character;

namespace Windfall.Game.Flight;

// The flight as the character's poses see it.
public sealed partial class ControllerFly : IFlyer
{
    bool IFlyer.IsHolding => Finger.IsHeld && onControll && !IsDown;

    bool IFlyer.IsFalling => isFalling;

    bool IFlyer.IsOnFloor => IsDown;

    /// <summary>Over a hole the controller is switched off, so its flags stay as they were in the air.</summary>
    bool IsDown => onFloor || _isWaitingWin || !Enabled;
}
