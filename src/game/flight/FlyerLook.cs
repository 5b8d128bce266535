using Windfall.Game.Character;

namespace Windfall.Game.Flight;

/// <summary>What is seen of the player: the model and the effects that the flight controller works.</summary>
public sealed class FlyerLook
{
    /// <summary>Scaled from nothing, folded, to one, open.</summary>
    public required SceneObject wings { get; init; }

    /// <summary>The character's model.</summary>
    public required SceneObject nuboTransform { get; init; }

    /// <summary>
    /// Has the flags "IsFalling", "IsFlying" and "IsSitting",
    /// and the states "Shrug", "Victory", "Jump" and "FrontFlip".
    /// </summary>
    public required Animator nuboAnimator { get; init; }

    public CharacterAnimations? characterAnimations { get; init; }

    public CharacterAnimations3? characterAnimations3 { get; init; }

    /// <summary>Has the clip "Jump", played on flying into a trigger.</summary>
    public ClipPlayer? jumpAnimation { get; init; }

    public required Particles boostParticleSystem { get; init; }

    public required Particles dust { get; init; }

    public required Template _splashWater { get; init; }

    public required Template _splashOther { get; init; }

    /// <summary>A flat mark that faces up.</summary>
    public required Template scorchMark { get; init; }

    public SceneObject? trail { get; init; }

    /// <summary>The shadow on the ramp.</summary>
    public required SceneObject playerShadow { get; init; }

    /// <summary>Hidden at death.</summary>
    public required SceneObject deathController { get; init; }

    /// <summary>Hidden pieces that are let go at death.</summary>
    public IReadOnlyList<Body> rbDeath { get; init; } = [];

    // The second kind of death.
    public IReadOnlyList<Body> cellsDeath { get; init; } = [];
    public SceneObject? particleDeath { get; init; }
    public SceneObject? skin { get; init; }

    /// <summary>Fires a trigger on both character models.</summary>
    public void Trigger(string name)
    {
        characterAnimations3?.TriggerAnimationPlay(name);
        characterAnimations?.TriggerAnimationPlay(name);
    }

    public void SetOnFloor()
    {
        characterAnimations?.animator_character.SetBool("OnFloor", true);
        characterAnimations3?.animator_character.SetBool("OnFloor", true);
    }

    public void SetPose(bool falling = false, bool flying = false, bool sitting = false)
    {
        nuboAnimator.SetBool("IsFalling", falling);
        nuboAnimator.SetBool("IsFlying", flying);
        nuboAnimator.SetBool("IsSitting", sitting);
    }

    public void ScaleWings(Vector3 target, float rate) =>
        wings.LocalScale = Blend.Lerp(wings.LocalScale, target, rate * Clock.FrameTime);
}
