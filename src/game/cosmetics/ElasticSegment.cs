/*
 * Bends its object by the distance moved since the last call, then eases it towards the rotation
 * stored by Initialization, which must therefore run before Movement.
 */
namespace Windfall.Game.Cosmetics;

/// <summary>One link of an <see cref="ElasticEffect"/>. Links farther along the chain spring back faster.</summary>
public sealed class ElasticSegment : Behaviour
{
    const float SpringRate = 4;

    public int index;
    public Vector3 earlierPosition;
    public Quaternion defaultRotation;

    public void Initialization(int place) =>
        (index, earlierPosition, defaultRotation) = (place, Owner.Position, Owner.LocalRotation);

    public void Movement(float elasticity, float slackness, bool bendFirstChildOnly, bool inverted)
    {
        if (bendFirstChildOnly && index > 1)
            return;

        var lag = Owner.ToLocal(earlierPosition);
        // Lag along Z bends about X, lag along X bends about Z, and lag along Y bends nothing.
        var bend = new Vector3(lag.Z, 0, -lag.X) * (inverted ? -elasticity : elasticity);
        // With no slackness and a frame of 0.02 seconds, link 2 recovers 0.16 of its bend and link
        // 3 0.24.
        var spring = Blend.Clamp01((1 - slackness) * Clock.FrameTime * index * SpringRate);
        Owner.LocalRotation = Quaternion.Lerp(Owner.LocalRotation * Rotations.FromEuler(bend), defaultRotation, spring);
        earlierPosition = Owner.Position;
    }
}
