/*
 * Turns what the flyer touches into boosts, effects and death. OnTriggerEntered answers by the tag
 * of the zone entered, then picks the jump clip and the splash separately; OnCollided takes solid
 * knocks and hands them to HitTree and Scrape. Both kinds of death end in Perish, which freezes
 * the body and, unless the flyer is a bot, ends the run.
 */
using Windfall.Device.Feedback;
using Windfall.Game.Run;
using Windfall.Rewards.Core.Scheduling;

namespace Windfall.Game.Flight;

// What the flyer runs into, and its death.
public sealed partial class ControllerFly
{
    const float SplashLifetime = 5;
    const float TreeLossDelay = 3;

    /// <summary>A knock before this z is on the launch site, where there is no dust to raise.</summary>
    const float OpenGroundStart = 45;

    /// <summary>
    /// X is zero, so these throws follow the world's z axis and not the direction object. With a
    /// bar force and startSpeedSpline of 1, Throw's 1.1 share makes this a velocity of (0, 0.77,
    /// 1.1).
    /// </summary>
    static readonly Vector3 ForwardBoost = new(0, 0.7f, 1);
    static readonly Vector3 BackwardBoost = new(0, 0.5f, -0.5f);

    /// <summary>The flyer has touched ground or water in this run.</summary>
    public bool _wasFloorCollision { get; private set; }

    public void Death()
    {
        foreach (var piece in look.rbDeath)
        {
            // A kinematic body ignores gravity and forces, so without this the piece would hang
            // where it was let go.
            piece.IsKinematic = false;
            LetGo(piece.Owner);
        }
        Perish();
    }

    /// <summary>A death in which the character shatters. No level uses it.</summary>
    public IEnumerable<Wait> Death2()
    {
        yield return Wait.NextFrame;
        foreach (var cell in look.cellsDeath)
            LetGo(cell.Owner);
        if (look.particleDeath is { } burst)
            LetGo(burst);
        look.skin?.IsShown = false;
        Perish();
        if (!isBot)
            EngineLog.Info("death 2");
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var met = other.Owner;
        switch (met.Tag)
        {
            case Tags.Trampoline:
                Run(BoostDelay(ForwardBoost, 1));
                break;
            case Tags.JumpTest:
                Run(BoostDelay(BackwardBoost, 1));
                break;
            case Tags.Ball:
                met.IsShown = false;
                snakeMovement?.Give(1, 0);
                break;
            case Tags.Death:
                Death();
                break;
            case Tags.Plane or Tags.Water:
                // From here on StartTrampoline does nothing, while the tagged pads above still
                // boost because BoostDelay does not check the flag.
                _wasFloorCollision = true;
                break;
        }

        if (onFly && met.Layer != Layers.Player)
            look.jumpAnimation?.Play("Jump");
        // The water tag is tested before the layer, so one contact leaves at most one splash.
        if (met.Tag == Tags.Water)
            Splash(look._splashWater, met);
        else if (met.Layer is Layers.Scenery or Layers.Ground)
            Splash(look._splashOther, met);
    }

    protected override void OnCollided(Collision collision)
    {
        var struck = collision.Other.Owner;
        if (struck.Tag == Tags.Tree)
            HitTree();
        Haptics.Play(HapticPreset.LightImpact);
        if (Owner.Position.Z > OpenGroundStart)
            Scrape(struck);
        if (struck.Layer != Layers.Wall && (onFly || worldGeneration.state != GameState.Death))
            Haptics.Play(HapticPreset.LightImpact);
    }

    static void LetGo(SceneObject piece)
    {
        piece.SetParent(null);
        piece.IsShown = true;
    }

    void Perish()
    {
        rb.IsKinematic = true;
        look.deathController.IsShown = false;
        if (!isBot)
            worldGeneration.GameOver();
    }

    void HitTree()
    {
        // Kept now because the property looks the instance up afresh: by the time the delay ends
        // it could belong to another run, which would then be lost instead.
        var manager = worldGeneration;
        CInvoker.InvokeDelayed(LoseIfSameRun, TreeLossDelay);
        onFloor = true;

        void LoseIfSameRun()
        {
            if (manager.IsAlive)
                manager.GameOver();
        }
    }

    void Splash(Template effect, SceneObject source) =>
        effect.Copy(Owner.Position, Rotations.LookAlong(Owner.Position - source.Position)).Destroy(SplashLifetime);
}
