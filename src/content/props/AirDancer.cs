/*
 * Builds a fan with a chain of tubes on it, each the child of the one below, so that a turn of the
 * foot carries the whole figure. A looping clip turns the foot, and an elastic effect sits on the
 * same object.
 */
using Windfall.Game.Cosmetics;

namespace Windfall.Content.Props;

/// <summary>An inflatable figure on a fan. Only its foot is moved; the rest of it jiggles after.</summary>
public static class AirDancer
{
    const int Links = 6;
    const float LinkLength = 0.8f;
    const float Radius = 0.36f;

    static readonly Mesh Fan =
        new MeshBuilder().Paint(Theme.Panel).Cylinder(0.75f, 0.45f, 10, topRadius: 0.62f).Build("Fan");

    /// <summary>
    /// The mesh is raised by half a link so that its origin is the lower joint, about which it
    /// turns. The extra 2 * Radius of length makes neighbours overlap and hides the joints.
    /// </summary>
    static readonly Mesh Tube = new MeshBuilder()
        .At(0, LinkLength / 2, 0).Capsule(Radius, LinkLength + 2 * Radius, 8, 2).Build("Tube");

    static readonly Mesh Head = new MeshBuilder().Mirrored(side => side
        .Paint(Colour.White).At(0.17f, 0.6f, -0.3f).Sphere(0.16f, 6, 4)
        .Paint(Theme.Ink).At(0.17f, 0.6f, -0.42f).Sphere(0.08f, 6, 4).At(0.05f, 0.25f, -0.3f).Sphere(0.11f, 6, 4)
        .Paint(Theme.Gem).At(new Vector3(0.08f, 1, 0), new(0, 0, -25)).Cone(0.13f, 0.65f, 4)
        .At(0, 0, 0).Tube([new(0.25f, -0.3f, 0), new(0.85f, -0.15f, 0), new(1.2f, 0.45f, 0)], 0.15f, 5)).Build("Head");

    /// <param name="beat">The seconds of one sway. Dancers side by side look best with different ones.</param>
    public static void Build(SceneObject parent, Vector3 position, Colour colour, float beat)
    {
        var foot = new SceneObject("Foot", parent.AddMesh("Air dancer", Fan, position: position).Owner);
        var link = foot;
        for (var i = 0; i < Links; i++)
        {
            var tube = link.AddMesh("Link", Tube, position: new(0, i == 0 ? 0.4f : LinkLength, 0));
            tube.Tint = i % 2 == 0 ? colour : colour.Lighter(0.45f);
            link = tube.Owner;
        }
        // Head holds only a face, hair and arms. It shares the last link's origin, so that tube
        // serves as the skull.
        link.AddMesh("Head", Head);

        // The last key repeats the first, so the loop closes without a jump.
        var sway = new Clip("Sway") { Loops = true }
            .Turn(foot, (0, new(3, 0, -14)), (beat / 2, new(-3, 0, 14)), (beat, new(3, 0, -14)));
        foot.Add(new ClipPlayer(sway) { PlaysWhenShown = true });
        foot.Add(new ElasticEffect { elasticity = 20, slackness = 0.6f });
    }
}
