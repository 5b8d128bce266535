/*
 * Puts the breakable piggy on a stage and returns its PiggyBankBreaker, which is given the mesh,
 * the crack animation, the particles, the light rays and the shadow. The objects are nested so
 * that separate movements do not overwrite each other: the stand turns the whole, the pulse is
 * scaled by the breaker, and the body sways. The mesh comes from PiggyMeshes, and its blend shapes
 * and sections must match the indices and materials used here.
 */
using OrvexSDK.PiggyBank;
using Windfall.Content.Character;
using Windfall.Content.Effects;

namespace Windfall.Content.Rewards.PiggyBank;

/// <summary>The piggy on its set, with its rays and its coins.</summary>
static class Piggy
{
    const int Taps = 16;
    /// <summary>
    /// The breaker receives the rays in the order turn * 3 % 8, which is 0, 3, 6, 1, 4, 7, 2, 5.
    /// All eight turn up because 3 and 8 share no factor; with 9 rays the order would repeat 0, 3,
    /// 6.
    /// </summary>
    const int Rays = 8;

    /// <summary>
    /// The shell has no thickness, so its inner side comes into view once the shards part.
    /// </summary>
    static readonly Material Pottery = new() { IsTwoSided = true };

    static readonly ParticleStyle Coins = new()
    {
        Shape = ParticleShape.Coin,
        Burst = 4,
        Lifetime = new(0.8f, 1.1f),
        Spread = new(8, 30),
        Speed = new(5, 8),
        Gravity = 18,
        Size = new(0.17f, 0.24f),
        Colours = [Theme.Coin, Theme.Gem],
    };

    /// <summary>
    /// Takes its shape and colours from Coins, so a change to those there shows here too. Static
    /// fields are set in the order written, so this one has to stay below Coins.
    /// </summary>
    static readonly ParticleStyle Fortune = Coins with
    {
        Burst = 110,
        Lifetime = new(1.3f, 2),
        Spread = new(0, 110),
        Radius = new(0, 1),
        Speed = new(3, 10),
        Gravity = 9,
        Size = new(0.18f, 0.32f),
    };

    public static PiggyBankBreaker Build(SceneObject stage)
    {
        // It is turned to the camera, so that what is left of it flies at the player.
        var root = new SceneObject("Piggy", new SceneObject("Stand", stage) { LocalEulerAngles = new(0, 180, 0) });
        var pulse = new SceneObject("Pulse", root);
        var body = pulse.AddMesh("Body", PiggyMeshes.Piggy);
        // One material for each section of the mesh, in the same order: the pottery, then the
        // glowing core.
        body.Materials = [Pottery, Material.Unlit];
        root.Add(new ClipPlayer(Sway(body.Owner)) { PlaysWhenShown = true });

        var floor = new SceneObject("Floor", stage) { LocalPosition = new(0, 0.15f, 0), LocalScale = new(2) };
        var rays = LightRays.Wheel(stage, new(0, -0.4f, 2.4f), Rays, length: 5.5f);
        // The animator's speed is zero, so time does not move the cracks forward. Its Cracks layer
        // is there for the breaker to set.
        return root.Add(new PiggyBankBreaker
        {
            mesh = body,
            pigAnim = root.Add(new Animator(new Clip("Idle")) { Speed = 0 }.AddLayer("Cracks", Crack(body))),
            numTapsRequiredToBreak = Taps,
            scaleTransform = pulse,
            totalScaleTime = 0.16f,
            scaleIncreaasePercentage = 0.12f,
            scaleCurve = Curve.Smooth((0, 0), (0.3f, 1), (1, 0)),
            explodeTime = 1.1f,
            explodeScaleCurve = Curve.Linear((0, 0), (0.1f, 0.03f), (0.3f, 0.4f), (0.95f, 1)),
            coinsPs = new SceneObject("Slot", stage) { LocalPosition = new(0, 1.4f, 0) }.Add(new Particles(Coins)),
            coinExplosion = new SceneObject("Fortune", stage).Add(new Particles(Fortune)),

            // They light up across the wheel from each other, not one beside the next.
            rays = [.. Enumerable.Range(0, Rays).Select(turn => rays[turn * 3 % Rays])],
            Shadow = Shadows.Standing(floor),
        });
    }

    /// <summary>
    /// The first and last keys are the same pose, so the loop closes without a jump.
    /// </summary>
    static Clip Sway(SceneObject body) => new Clip("Sway") { Loops = true }
        .Turn(body, (0, new(0, 30, -2)), (1.3f, new(0, 18, 2)), (2.6f, new(0, 30, -2)));

    /// <summary>Opens one group of seams after another. It never plays: the breaker picks its moment.</summary>
    static Clip Crack(MeshRenderer body)
    {
        var clip = new Clip("Crack");
        // Time is counted in seam groups here, from 0 to 5. Group 2 starts to open at 2, reaches
        // 55 at 2.5, then widens slowly until every group arrives at full weight at 5. Blend shape
        // 0 is the burst, hence the 1 + group.
        foreach (var group in Enumerable.Range(0, PiggyMeshes.SeamGroups))
            clip.Value(
                weight => body.SetBlendWeight(1 + group, weight),
                Curve.Linear((group, 0), (group + 0.5f, 55), (PiggyMeshes.SeamGroups, MeshRenderer.FullWeight)));
        return clip;
    }
}
