using Windfall.Game.Flight;
using Windfall.Rewards.Core.Scheduling;

namespace Windfall.Game.Character;

/// <summary>Takes the player's legs over from the animator during a glide, and swings them with the turns.</summary>
public sealed class LegSway : Behaviour
{
    const float HandOverDelay = 0.5f;

    public required CharacterLegAnimation leftLeg;
    public required CharacterLegAnimation rightLeg;
    public float totalSway = 30;

    /// <summary>Degrees of phase a second.</summary>
    public float swaySpeed = 1;

    public float swayAmount;
    public bool setAnim;

    protected override void OnFrame()
    {
        var player = ControllerFly.controller;
        if (!player.IsGliding)
        {
            // Not only in a fall: a glide may end on the floor or in a hole, where the clips are needed too.
            player.nuboAnimator.Enabled = true;
            setAnim = false;
            return;
        }

        if (!setAnim)
            ScheduleHandOver(player);
        swayAmount += swaySpeed * Clock.FrameTime;
        var swing = MathF.Sin(float.DegreesToRadians(swayAmount)) * totalSway;
        leftLeg.Pose(swing, player.RotationPercentage);
        rightLeg.Pose(-swing, player.RotationPercentage);
    }

    void ScheduleHandOver(ControllerFly player)
    {
        setAnim = true;
        CInvoker.InvokeDelayed(() =>
        {
            if (player.IsAlive)
                player.nuboAnimator.Enabled = false;
        }, HandOverDelay);
    }

    /// <summary>A leg, with its roll in degrees at the leftmost and at the rightmost heading.</summary>
    public sealed record CharacterLegAnimation(SceneObject leg, float min, float max)
    {
        public Quaternion rot => leg.LocalRotation;

        public void Pose(float swing, float heading) =>
            leg.LocalEulerAngles = new(swing, 0, Blend.Lerp(min, max, heading));
    }
}
