using Windfall.Content.Character;
using Windfall.Content.Flight;
using Windfall.Content.Launch;
using Windfall.Game.Bots;
using Windfall.Game.Launch;
using Windfall.Game.Run;

namespace Windfall.Content.Bots;

/// <summary>Bots on ramps of their own, to the left and right of the player's.</summary>
public static class Rivals
{
    const float LaneOffset = 8.2f;

    /// <summary>A head start keeps them in front of the camera.</summary>
    const float StartDistance = Ramp.StartDistance + 11;

    const float OpenWings = 100;

    // A bot's own routine lets it fall for two seconds before it glides. At full weight it would be on the ground by
    // then, so such a bot is lighter, and is launched flatter to stay level with the player.
    const float Lightness = 0.33f;
    const float FlatPitch = 22;

    /// <summary>Builds two bots. One without a recording flies by its own routines.</summary>
    /// <param name="team">Picks their outfits and gliders.</param>
    public static void Build(
        SceneObject level, Stage stage, int team, RecordedFlight? left = null, RecordedFlight? right = null)
    {
        Build(level, -LaneOffset, 2 * team, left);
        Build(level, LaneOffset, 2 * team + 1, right);
        level.Add(new WideShot { Rig = stage.Rig, Offset = new(0, 2.5f, -9.5f) });
    }

    static void Build(SceneObject level, float lane, int number, RecordedFlight? flight)
    {
        var path = Ramp.Build(level, lane);
        var body = new SceneObject($"Rival {number + 1}", level) { Tag = Tags.Bot, Layer = Layers.Bot };
        body.Position = path.PointAt(StartDistance);
        var bot = BuildBot(body, path, isLight: flight is null);
        var rig = Dress(bot, number);

        bot.recordInput = body.Add(new RecordInput { bot = bot, astronavt = rig.Ball, wings = bot.wings });
        if (flight is null)
            return;

        body.Add(new RecordInputBot());
        flight.Load(bot.recordInput, takeOff: path.PointAt(path.Length), OpenWings);
        bot.onAnimationControll = true;
    }

    static Bot BuildBot(SceneObject body, Spline path, bool isLight)
    {
        var rb = body.Add(new Body { IsKinematic = true, GravityScale = isLight ? Lightness : 1 });
        body.Add(new SphereCollider { Radius = Tuning.PilotRadius });
        new SceneObject("Ground Detector", body) { Layer = Layers.Detector }
            .Add(new SphereCollider { Radius = Tuning.PilotRadius + 0.25f, IsTrigger = true });

        return body.Add(new Bot
        {
            rb = rb,
            splineProjector = new(path),
            direction = new("Launch Direction") { EulerAngles = new(isLight ? -FlatPitch : -Tuning.LaunchPitch, 0, 0) },
            jumpAnimationCurve = Tuning.RideSpeed,
            startDistance = StartDistance,
            posJumpAnimations = Ramp.BraceDistance,
            startSpeedSpline = Tuning.LaunchSpeed * (isLight ? 0.85f : 1),
            wings = new("Span", body) { LocalScale = new(0, 1, 1) },
            wingsDistance = OpenWings,
            speedFly = Tuning.GlideSpeed,
            roFlight = Tuning.Lift,
            fallingSpeed = Tuning.Sink,
            turningFactor = 0.4f,
            pointRayFloor = body,
            layerMaskFloor = LayerMask.Of(Layers.Ground),
        });
    }

    static FlyerRig Dress(Bot bot, int number)
    {
        var design = Gliders.All[1 + (3 * number + 2) % (Gliders.All.Count - 1)];
        var rig = new FlyerRig(bot.Owner, bot, Outfit.Rivals[number % Outfit.Rivals.Count], design);
        (bot.characterAnimations, bot.characterAnimations3) = (rig.Glider, rig.Lean);

        // A bot's span is counted in hundredths, and its ball lies on its back in a glide.
        bot.wings.SetParent(rig.Wings.Parent, keepWorldPose: false);
        rig.Wings.SetParent(bot.wings, keepWorldPose: false);
        rig.Wings.LocalScale = new(1 / OpenWings, 1, 1);
        rig.Ball.LocalRotation = BotCharacteAnim2.Gliding;
        rig.Model.Root.LocalRotation = Quaternion.Inverse(BotCharacteAnim2.Gliding);

        rig.Root.Add(new BotCharacteAnim2
        {
            controller = bot,
            splineProjector = bot.splineProjector,
            offcetY = 0,
            transformSphere = rig.Ball,
            unitAngle = FlyerRig.DegreesPerMetre,
            currentSpeed = 18,
            trailRenderers = rig.BootTrails,
        });
        Shadows.OnRamp(bot.Owner, bot.splineProjector);
        Shadows.OnGround(rig.Root);
        return rig;
    }
}
