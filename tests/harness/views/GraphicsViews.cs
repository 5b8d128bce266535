using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.Harness.Views;

/// <summary>The renderer on its own.</summary>
public static class GraphicsViews
{
    public static IEnumerable<View> Views =>
    [
        new("graphics-solids", _ => { }) { Setup = new() { IsBare = true, Scene = ShowSolids } },
        new("graphics-labels", _ => { }) { Setup = new() { IsBare = true, Scene = ShowLabels } },
        new("graphics-outlined", _ => { }) { Setup = new() { IsBare = true, Scene = ShowOutlined } },
    ];

    /// <summary>The words of "graphics-outlined", each on a white card of its own, from the top down.</summary>
    public static readonly string[] OutlinedWords = ["X2", "X10", "LEVEL 7"];

    /// <summary>Outlined words on white, as the win panel shows its multiplier: their outlines must hold no gap.</summary>
    static void ShowOutlined()
    {
        new SceneObject("Camera").Add(new Camera { Background = Theme.Paper });
        var column = Containers.Canvas("Interface", Depth.Game).Column(gap: 60).At(Anchor.Centre).Wide(860);
        foreach (var word in OutlinedWords)
            column.Headline(word, 220, Theme.Video).Tall(240);
    }

    /// <summary>
    /// Where the labels of "graphics-labels" lie, as shares of the picture from its top left: in the middle, and a
    /// quarter of the way down and up.
    /// </summary>
    public static readonly Vector2[] LabelsOnScreen = [new(0.5f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f)];

    /// <summary>Three red labels of the world that give way, the middle one under a text of the interface.</summary>
    static void ShowLabels()
    {
        var camera = new SceneObject("Camera").Add(new Camera { Background = Colour.Hex(0x9FD8FF) });
        foreach (var place in LabelsOnScreen)
        {
            var height = (0.5f - place.Y) * 2 * 40 * MathF.Tan(camera.FieldOfView * MathF.PI / 360);
            new SceneObject("Label") { Position = new(0, height, 40) }.Add(new WorldText
            {
                Text = "X1",
                Size = 4,
                FacesCamera = true,
                GivesWay = true,
                Tint = Colour.Hex(0xFF4F5E),
            });
        }

        Containers.Canvas("Interface", Depth.Game).Headline("D: 81.7", 68).At(Anchor.Centre).Sized(400, 90);
    }

    static void ShowSolids()
    {
        var (red, gold, blue) = (Colour.Hex(0xFF4F5E), Colour.Hex(0xFFC531), Colour.Hex(0x3B7BFF));
        var solids = new MeshBuilder()
            .Paint(Colour.Hex(0x7ACB4A)).Disc(20)
            .Paint(red).At(-2, 1, 0).Box(2, 2, 2)
            .Paint(gold).At(2, 1, 0).Sphere(1)
            .Paint(blue).At(-2, 0, 5).Cone(1, 3).At(2, 0, 5).Cylinder(1, 2).At(0, 1.5f, 9).Capsule(0.7f, 3)
            .Paint(facet => facet.Side % 2 == 0 ? red : Colour.White).At(0, 0.4f, -4).Torus(1.5f, 0.4f)
            .Mirrored(half => half.Paint(gold).Tube([new(4, 0, 9), new(4, 4, 9), new(1, 6, 9)], 0.4f))
            .Build();

        var root = new SceneObject("Solids");
        root.AddMesh("Solids", solids);
        new SceneObject("Glow", root) { Position = new(0, 4, 2) }
            .Add(new SpriteRenderer(Texture.Glow) { Size = new(3), Tint = red });
        new SceneObject("Camera") { Position = new(0, 7, -14), EulerAngles = new(14, 0, 0) }.Add(new Camera());
    }
}
