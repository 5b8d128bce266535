/*
 * Assembles the pilot's scene objects and returns the flight controller that drives them. Build
 * makes a tagged player at the ramp's start with a child detector, then fills the controller with
 * the colliders, the ramp's path and the figures from Tuning. The death trigger comes last because
 * it needs the finished controller.
 */
using Windfall.Content.Launch;
using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Content.Flight;

/// <summary>The player as the rules see it: a ball, its flight controller and the detectors that end a run.</summary>
public static class PlayerBody
{
    /// <summary>
    /// At 1.25 against the solid ball's 1, the trigger overlaps the ground before the ball can
    /// touch it.
    /// </summary>
    const float DetectorRadius = Tuning.PilotRadius + 0.25f;

    public static ControllerFly Build()
    {
        var player = new SceneObject("Player") { Tag = Tags.Player, Layer = Layers.Player, Position = Ramp.Start };
        var detector = new SceneObject("Ground Detector", player) { Layer = Layers.Detector };
        detector.Add(new EndGameDetector());

        // The initialiser runs before the outer Add, so the body and both colliders are already
        // attached when the controller joins the player.
        var controller = player.Add(new ControllerFly
        {
            rb = player.Add(new Body { IsKinematic = true }),
            colliders =
            [
                player.Add(new SphereCollider { Radius = Tuning.PilotRadius }),
                detector.Add(new SphereCollider { Radius = DetectorRadius, IsTrigger = true }),
            ],
            pointRayFloor = player,
            layerMaskFloor = LayerMask.Of(Layers.Ground),

            direction = new SceneObject("Launch Direction") { EulerAngles = new(-Tuning.LaunchPitch, 0, 0) },
            splineProjector = new SplineProjector(Ramp.Path()),
            startDistance = Ramp.StartDistance,
            posJumpAnimations = Ramp.BraceDistance,
            jumpAnimationCurve = Tuning.RideSpeed,
            startSpeedSpline = Tuning.LaunchSpeed,

            speedFly = Tuning.GlideSpeed,
            roFlight = Tuning.Lift,
            fallingSpeed = Tuning.Sink,
            rotationSpeed = Tuning.SteeringResponse,
            turningFactor = Tuning.TurningFactor,

            countMoney = 1,
            distanceAddMoney = Tuning.MetresPerPayment,
            distanceFactor = Curve.Constant(1),
        });
        player.Add(new DeathTrigger { controllerFly = controller });
        return controller;
    }
}
