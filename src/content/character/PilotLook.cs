/*
 * Assembles everything that hangs on the player's flying body and hands the game code the
 * references it drives. Build makes the rig first, since the later steps attach to its joints,
 * then AddMotion and AddMoods add the moving parts and the animator's conditions. Two fields of
 * the controller, snakeMovement and recordInput, are set directly on it, and the rest goes back in
 * a FlyerLook. Pieces prepares the hidden parts that make up rbDeath.
 */
using Windfall.Content.Effects;
using Windfall.Content.Props;
using Windfall.Game.Bots;
using Windfall.Game.Character;
using Windfall.Game.Flight;
using Windfall.Game.Gliders;
using Windfall.Game.Launch;
using Windfall.Game.Run;

namespace Windfall.Content.Character;

/// <summary>Dresses the player's body: the pilot, its glider, its effects, its tail and its flight recorder.</summary>
public static class PilotLook
{
    /// <summary>Below this speed a pilot that has lost sits up to sulk.</summary>
    const float SulkingSpeed = 2.5f;

    static readonly Mesh Scuff = new MeshBuilder()
        .Paint(Colour.Hex(0x5A3A1E).WithAlpha(0.3f))
        .At(Vector3.Zero, scale: new(0.6f, 1, 1.1f)).Disc(1, 7).Build("Scuff");

    static readonly Material ScuffMaterial = Material.Translucent with { IsDecal = true };

    public static FlyerLook Build(ControllerFly player)
    {
        var body = player.Owner;
        // Everything below reads joints from this rig, so it has to exist before any other step.
        var rig = new FlyerRig(body, player, Outfit.Player, Gliders.All[0]);
        rig.Canopy.Owner.Add(new GliderSetter());
        AddMotion(rig, player);
        AddMoods(rig, player);
        Shadows.OnGround(rig.Root);

        body.Add(new SoccerBall());
        player.snakeMovement = Balls.Tail(body);
        player.recordInput =
            body.Add(new RecordInput { controllerFly = player, astronavt = rig.Ball, wings = rig.Wings });

        var slipstream = new Trail { Width = 1.2f, Lifetime = 0.12f, Colour = Colour.White.WithAlpha(0.3f) };
        // The keys are pairs of time and scale: the body swells to 1.16 times its size by 0.08 s
        // and is back at 1 by 0.25 s, so the clip leaves no lasting change of size.
        var jolt = new Clip("Jump").Scale(rig.Root, (0, 1), (0.08f, 1.16f), (0.25f, 1));
        // The boost and dust effects are made here at once. The splashes and the scorch mark are
        // passed as functions that make one under a given parent, so nothing of them is built by
        // this method.
        return new()
        {
            wings = rig.Wings,
            nuboTransform = rig.Model.Root,
            nuboAnimator = rig.Animator,
            characterAnimations = rig.Glider,
            characterAnimations3 = rig.Lean,
            jumpAnimation = rig.Root.Add(new ClipPlayer(jolt)),
            boostParticleSystem = EffectLibrary.Boost(body),
            dust = EffectLibrary.Dust(body),
            _splashWater = new(parent => EffectLibrary.Splash(parent).Owner),
            _splashOther = new(parent => EffectLibrary.Debris(parent).Owner),
            scorchMark = new(ScorchMark),
            trail = new SceneObject("Slipstream", rig.Root).Add(slipstream).Owner,
            playerShadow = Shadows.OnRamp(body, player.splineProjector),
            deathController = rig.Root,
            rbDeath = Pieces(body),
        };
    }

    static void AddMotion(FlyerRig rig, ControllerFly player)
    {
        rig.Wings.Add(new WingController { trails = rig.WingTrails });
        rig.Root.Add(new CharacterAnimations2
        {
            controller = player,
            transformSphere = rig.Ball,
            other = rig.Lean.Owner,
            bone = rig.Root,
            unitAngle = FlyerRig.DegreesPerMetre,
            currentSpeed = 26,
            trailRenderers = rig.BootTrails,
        });
        // The limits mirror each other: the left leg runs from 25 to -45 and the right from 45 to
        // -25. Change both together, or the legs will swing unevenly.
        rig.Root.Add(new LegSway
        {
            leftLeg = new(rig.Model.LeftLeg, min: 25, max: -45),
            rightLeg = new(rig.Model.RightLeg, min: 45, max: -25),
            totalSway = 28,
            swaySpeed = 420,
        });
        // One end is a child of the hips and the other of the canopy, so the line follows both as
        // they move against each other.
        rig.Root.Add(new GliderString
        {
            lRenderer = rig.Root.Add(new Line { Width = 0.07f, Colour = Theme.Panel }),
            startPos = new("Harness", rig.Model.Hips) { LocalPosition = new(0, 0.3f, -0.9f) },
            endPos = new("Hang point", rig.Canopy.Owner) { LocalPosition = Gliders.HangPoint },
        });
    }

    /// <summary>
    /// The conditions are functions that look up the world's state when they are called, not while
    /// the look is built. Passed and Death are values of one state, so cheering and sulking can't
    /// both hold.
    /// </summary>
    static void AddMoods(FlyerRig rig, ControllerFly player) => rig.Animator
        .When("Roll", "Cheer", _ => WorldGeneration.instance.state == GameState.Passed, fade: 0.3f)
        .When("Roll", "Sulk", _ => HasLost() && player.rb.Velocity.Length() < SulkingSpeed, fade: 0.4f);

    static bool HasLost() => WorldGeneration.instance.state == GameState.Death;

    static SceneObject ScorchMark(SceneObject? parent) =>
        new SceneObject("Scorch", parent).Add(new MeshRenderer { Mesh = Scuff, Material = ScuffMaterial }).Owner;

    /// <summary>
    /// The helmet has to stay first in the list, because the puff of smoke is attached to
    /// pieces[0].
    /// </summary>
    static List<Body> Pieces(SceneObject body)
    {
        var meshes = Outfit.Player.Meshes;
        List<Body> pieces =
        [
            Piece(meshes.Helmet, 0.7f, new(0.5f, 16, 3)),
            Piece(meshes.Leg, 0.4f, new(-5, 11, 2)),
            Piece(meshes.Leg, 0.4f, new(4, 13, -1)),
            Piece(meshes.Glove, 0.25f, new(-3, 14, -2)),
            Piece(meshes.Glove, 0.25f, new(6, 10, 3)),
        ];
        EffectLibrary.Poof(pieces[0].Owner);
        return pieces;

        // Makes one part hidden and kinematic, so that it rests on the body until it is released.
        // The spin follows the sideways speed: -5 gives -300 and 0.5 gives 30, so parts thrown to
        // opposite sides turn opposite ways.
        Body Piece(Mesh mesh, float radius, Vector3 velocity)
        {
            var piece = new SceneObject(mesh.Name, body) { IsShown = false, Layer = Layers.Debris };
            piece.Add(new MeshRenderer { Mesh = mesh });
            piece.Add(new SphereCollider { Radius = radius });
            var loose = piece.Add(new Body { IsKinematic = true, Drag = 0.6f, Spin = new(0, velocity.X * 60, 0) });
            piece.Add(new FlungPiece { Body = loose, Velocity = velocity });
            return loose;
        }
    }
}
