/*
 * Makes the beach balls that a flyer collects and the tail that follows it, both from one shared
 * mesh. Row spaces collectable balls along a line, and Tail hands SnakeMovement a template that
 * makes smaller balls through TailBall.
 */
using Windfall.Content.Effects;
using Windfall.Game.Character;
using Windfall.Game.Cosmetics;
using Windfall.Game.Run;

namespace Windfall.Content.Props;

/// <summary>Beach balls that hang in the air, and the tail that they make once collected.</summary>
public static class Balls
{
    /// <summary>
    /// Three times the radius of the visible ball, which is 0.5 * 2.4 = 1.2, so a near miss still
    /// counts.
    /// </summary>
    const float CatchRadius = 3.6f;
    const float TailScale = 0.8f;

    static readonly Colour[] Panels =
        [Theme.Danger, Colour.White, Theme.Neutral, Colour.White, Theme.Coin, Colour.White];

    /// <summary>
    /// Two neighbouring sides share a colour, so the six panels cover sides 0 to 11. A sphere with
    /// more sides would index past the array.
    /// </summary>
    static readonly Mesh BeachBall = new MeshBuilder()
        .Paint(facet => facet.Ring is 0 or 7 ? Colour.White : Panels[facet.Side / 2])
        .At(Vector3.Zero, new(55, 0, 20)).Sphere(0.5f).Build("Beach ball");

    public static SnakeMovement Tail(SceneObject flyer) =>
        new SceneObject("Tail") { Position = flyer.Position }.Add(new SnakeMovement
        {
            controller = flyer,
            targetRotationSmooth = flyer,
            ballTemplate = new(TailBall),
            spacing = 0.5f,
        });

    /// <summary>Evenly spaced balls from one point to another.</summary>
    public static void Row(SceneObject level, Vector3 first, Vector3 last, int count)
    {
        // Both ends get a ball: a count of 6 gives steps of 0, 0.2, 0.4, 0.6, 0.8 and 1. The Max
        // keeps a count of 1 from dividing zero by zero and puts that ball at the first point.
        for (var i = 0; i < count; i++)
            Collectable(level, Vector3.Lerp(first, last, i / Math.Max(count - 1f, 1)));
    }

    public static SceneObject Collectable(SceneObject level, Vector3 position)
    {
        var pickUp = new SceneObject("Ball", level) { Tag = Tags.Ball, LocalPosition = position };
        pickUp.Add(new SphereCollider { Radius = CatchRadius, IsTrigger = true });

        // The skin is a child so that its scale and spin leave the trigger and the halo alone.
        var ball = pickUp.AddMesh("Skin", BeachBall).Owner;
        ball.LocalScale = new(2.4f);
        ball.Twirls(new(0, 360, 0), seconds: 2);

        var halo = new SceneObject("Halo", pickUp);
        halo.Add(new SpriteRenderer(Texture.Glow) { Size = new(3.2f), Tint = Theme.Gem.Lighter(0.5f) });
        pickUp.Add(new ScaleOverTime { lungs = halo });
        return pickUp;
    }

    static Ball1 TailBall(SceneObject? parent)
    {
        var ball = new SceneObject("Tail ball", parent) { LocalScale = new(TailScale) };
        var skin = ball.AddMesh("Skin", BeachBall).Owner;
        skin.Twirls(new(360, 0, 0), seconds: 0.9f);
        EffectLibrary.Twinkle(skin);
        return ball.Add(new Ball1());
    }
}
