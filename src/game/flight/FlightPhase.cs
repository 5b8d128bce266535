namespace Windfall.Game.Flight;

/// <summary>
/// Where a flight stands, read from <see cref="ControllerFly"/>'s flags. In each phase these hold of
/// <c>onJump</c>, <c>onFly</c>, <c>onMovement</c> and <c>onFloor</c>, in the order of a run:
/// <list type="table">
/// <item><term><see cref="Waiting"/></term>
/// <description>none of the four, before the flyer has left the launch.</description></item>
/// <item><term><see cref="OnRamp"/></term>
/// <description><c>onJump</c> alone. A slingshot's throw skips it.</description></item>
/// <item><term><see cref="Falling"/></term><description><c>onFly</c> alone.</description></item>
/// <item><term><see cref="Gliding"/></term><description><c>onFly</c> and <c>onMovement</c>.</description></item>
/// <item><term><see cref="TouchingDown"/></term>
/// <description><c>onFly</c> and <c>onFloor</c>, with or without <c>onMovement</c>: the ground has been met, and the
/// controller's next frame call clears <c>onFly</c>.</description></item>
/// <item><term><see cref="Landed"/></term>
/// <description>neither <c>onJump</c> nor <c>onFly</c> once the flyer has left the launch; <c>onFloor</c> drops while
/// it bounces, and a speed power-up holds <c>onMovement</c>.</description></item>
/// <item><term><see cref="InHole"/></term>
/// <description>a hole has taken the flyer and the win is awaited: neither <c>onJump</c> nor <c>onFly</c>, whatever
/// the other two.</description></item>
/// </list>
/// <c>onJump</c> and <c>onFly</c> never hold together. <c>onControll</c> and the replay switches <c>onRecord</c>,
/// <c>onAnimationControll</c> and <c>lerpMovement</c> hold in any phase, and a death leaves the phase as it was.
/// </summary>
public enum FlightPhase
{
    Waiting,
    OnRamp,
    Falling,
    Gliding,
    TouchingDown,
    Landed,
    InHole,
}
