namespace Windfall.Engine.Input;

/// <summary>The mouse or touch as this frame sees it, in the units of <see cref="Display"/>.</summary>
public static class Finger
{
    public static Vector2 Position => Queue.Position;

    public static bool WentDown => Queue.WentDown;

    /// <summary>True from the frame of the press up to, but not in, the frame of the release.</summary>
    public static bool IsHeld => Queue.IsHeld;

    public static bool WentUp => Queue.WentUp;

    /// <summary>Notches that the mouse wheel turned: up is away from the player, and right is a turn to the right.</summary>
    public static Vector2 Wheel => Queue.WheelTurn;

    static InputQueue Queue => RunningApp.Current.Input;
}
