/*
 * Checks meshes, packed pictures, scene views and materials without looking at a rendered image.
 * View tests build a small scene, call LookThrough and read Calls, which holds what would be drawn
 * and in what order. Their objects stand at distinct depths or offsets, so that a call can be
 * recognised by its placement alone. Picture tests compare the arrays behind the pixels to tell
 * whether memory was let go of or kept.
 */
using System.Runtime.InteropServices;
using Windfall.Engine.Graphics;
using Windfall.Engine.Images;
using Windfall.Engine.Interface;
using Windfall.Practice;
using Windfall.Widgets;

namespace Windfall.Tests.Platform.Engine;

public sealed class GraphicsTests
{
    static readonly Mesh Cube = new MeshBuilder().Box(1, 1, 1).Build();

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Solids_are_closed_and_face_outwards_even_when_mirrored(float mirror)
    {
        (Func<MeshBuilder, MeshBuilder> Add, double Volume)[] solids =
        [
            (mesh => mesh.Box(1, 2, 3), 6),
            (mesh => mesh.Add(Cube), 1),
            (mesh => mesh.Sphere(1, 48, 32), Math.PI * 4 / 3),
            (mesh => mesh.Dome(1, 48, 16), Math.PI * 2 / 3),
            (mesh => mesh.Capsule(1, 3, 48, 16), Math.PI * 7 / 3),
            (mesh => mesh.Cone(1, 3, 48), Math.PI),
            (mesh => mesh.Cylinder(1, 2, 48), Math.PI * 2),
            (mesh => mesh.Torus(2, 0.5f, 48, 48), Math.PI * Math.PI),
            (mesh => mesh.Rod(Vector3.Zero, new(2, 0, 0), 1, 48), Math.PI * 2),
        ];

        // The volumes come from the usual formulas. The capsule's height of 3 includes both round
        // ends: a middle of height 1 gives π and the two half spheres 4π/3, together 7π/3.
        foreach (var (add, volume) in solids)
        {
            // A mirror reverses the winding of triangles, so the builder has to turn them back.
            // The shift away from the origin makes a missing face change the sum below.
            var mesh = add(new MeshBuilder().At(new Vector3(3, 1, 2), new(20, 40, 0), new(mirror, 1, 1))).Build();
            var triangles = mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3).ToList();
            // For a closed surface, a corner of each triangle dotted with its area vector, summed
            // and divided by 3, is the enclosed volume. Faces that point inwards count as
            // negative.
            var enclosed = triangles.Sum(corners => Vector3.Dot(corners[0].Position, Area(corners))) / 3;
            // Flat faces cut the corners of round solids, so 2% is allowed: about 0.08 for the
            // sphere's 4.19.
            Assert.Equal(volume, enclosed, volume / 50);
            Assert.All(triangles, corners => Assert.True(Vector3.Dot(corners[0].Normal, Area(corners)) >= 0));
        }

        // The length is the triangle's area and the direction follows the order of its corners, so
        // it points out of a correctly wound solid.
        static Vector3 Area(Vertex[] corners) =>
            Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position) / 2;
    }

    [Theory]
    [InlineData("quests/flag.png", new[] { 0, 0 })]
    [InlineData("deals/gift.gif", new[] { 5, 6, 2, 9, 0, 1 })]
    public void A_packed_picture_lets_go_of_its_pixels_and_unpacks_the_same_again(string name, int[] wanted)
    {
        var picture = PackedPicture.Decode(PracticePicture(name))!;
        // ToArray copies the pixels, so the comparison does not rest on memory that is let go of
        // later.
        var first = picture.Frames.Select(frame => frame.Pixels.ToArray()).ToList();

        // The animation's frames are asked for out of order, with a step back from 9 to 0, so
        // unpacking must not depend on the frame before having just been read.
        foreach (var index in wanted)
        {
            var frame = picture.Frames[index];
            var before = frame.Pixels;
            frame.LetGoOfPixels();
            // A different array proves that the pixels were unpacked anew and not simply kept.
            Assert.NotSame(ArrayOf(before), ArrayOf(frame.Pixels));
            Assert.Equal(first[index], frame.Pixels.ToArray());
        }
    }

    [Fact]
    public void Only_pixels_that_can_be_unpacked_again_are_let_go_of()
    {
        var packed = PackedPicture.Decode(PracticePicture("quests/flag.png"))!.Frames[0];
        var drawn = new byte[packed.Pixels.Length];
        // After this update the pixels no longer match the packed form, so letting go of them
        // would lose the drawing.
        packed.Update(packed.Width, packed.Height, drawn);

        foreach (var texture in new[] { Texture.Glow, packed })
        {
            var before = texture.Pixels;
            texture.LetGoOfPixels();
            Assert.Same(ArrayOf(before), ArrayOf(texture.Pixels));
        }
    }

    /// <summary>
    /// Embedded resources are named with dots, so "quests/flag.png" is looked up as
    /// "Windfall.Practice.pictures.quests.flag.png".
    /// </summary>
    static byte[] PracticePicture(string name)
    {
        using var resource = typeof(PracticeServer).Assembly
            .GetManifestResourceStream($"Windfall.Practice.pictures.{name.Replace('/', '.')}")!;
        return new BinaryReader(resource).ReadBytes((int)resource.Length);
    }

    /// <summary>
    /// Gives the array behind the memory, for comparison by identity, or null when there is none.
    /// </summary>
    static byte[]? ArrayOf(ReadOnlyMemory<byte> pixels) =>
        MemoryMarshal.TryGetArray(pixels, out var segment) ? segment.Array : null;

    [Fact]
    public void A_view_leaves_out_what_cannot_be_seen_and_orders_the_rest()
    {
        using var app = TestApp.Bare();
        var root = new SceneObject("Root");
        var camera = root.Add(new Camera { Background = Colour.Clear });
        root.AddMesh("Near glass", Cube, Material.Translucent, new(0, 0, 5));
        root.AddMesh("Far glass", Cube, Material.Translucent, new(0, 0, 50));
        root.AddMesh("Far", Cube, position: new(0, 0, 40));
        root.AddMesh("Near", Cube, position: new(0, 0, 10));
        root.AddMesh("Early", Cube, Material.Lit with { RenderQueue = 1999 }, new(0, 0, 60));
        // Scaled to 80 wide about x = 40, the box reaches from 0 to 80, so one end is in view
        // although its centre is not.
        root.AddMesh("Large, centre out of sight", Cube, position: new(40, 0, 30)).Owner.LocalScale = new(80, 1, 1);
        root.AddMesh("Behind", Cube, position: new(0, 0, -10));
        root.AddMesh("Beside", Cube, position: new(30, 0, 11));
        root.AddMesh("Out of reach", Cube, Material.Lit with { Reach = 10 }, new(0, 0, 12));
        root.AddMesh("Hidden", Cube, position: new(0, 0, 14)).Owner.IsShown = false;

        var view = new SceneView();
        view.LookThrough(camera);

        // Render queue 1999 goes first despite its depth of 60. Solids follow by distance of their
        // centres, near to far: 10, 40, then the large box at depth 30, whose centre is √(40² +
        // 30²) = 50 away. Glass comes last, far to near.
        Assert.Equal([60, 10, 40, 30, 50, 5], view.Calls.ToArray().Select(call => call.Placement.Translation.Z));
    }

    [Fact]
    public void A_text_that_gives_way_is_left_out_where_a_nearer_visible_one_covers_it()
    {
        using var app = TestApp.Bare();
        var root = new SceneObject("Root");
        var camera = root.Add(new Camera { Background = Colour.Clear });
        var faded = Colour.White.WithAlpha(0);
        // Labels with the same x / z lie in the same direction. The one at (40, 0.5) is behind
        // (10, 0) and the one at (80, 24) behind (40, 12), so both yield. The one at (60, 0) is
        // covered but does not give way. The faded label at (20, 6) is nearer than (40, 12) but
        // invisible, so it hides nothing and is not drawn.
        foreach (var (z, x, givesWay, tint) in (ReadOnlySpan<(float, float, bool, Colour)>)
        [
            (40, 0.5f, true, Colour.White), (10, 0, true, Colour.White), (60, 0, false, Colour.White),
            (40, 12, true, Colour.White), (80, 24, true, Colour.White), (20, 6, true, faded),
        ])
        {
            new SceneObject("Label", root) { Position = new(x, 0, z) }
                .Add(new WorldText { Text = "X10", FacesCamera = true, GivesWay = givesWay, Tint = tint });
        }

        var view = new SceneView();
        view.LookThrough(camera);

        Assert.Equal([10, 40, 60], view.Calls.ToArray().Select(call => call.Placement.Translation.Z).Order());
    }

    [Fact]
    public void A_text_that_gives_way_is_left_out_where_it_would_lie_on_the_interface_text()
    {
        using var app = TestApp.Bare(() =>
            Containers.Canvas("Canvas", 0).Text("D: 81.7", 68).At(Anchor.Centre).Sized(400, 90));
        var root = new SceneObject("Root");
        var camera = root.Add(new Camera { Background = Colour.Clear });
        foreach (var (x, givesWay) in (ReadOnlySpan<(float, bool)>)[(0, true), (1, false), (6, true)])
        {
            new SceneObject("Label", root) { Position = new(x, 0, 40) }
                .Add(new WorldText { Text = "X1", FacesCamera = true, GivesWay = givesWay });
        }

        var list = new DrawList();
        // Painting fills the list's occupied areas, so it has to come before the view looks
        // through the camera.
        new Composition().Refresh().Paint(list);
        var view = new SceneView();
        view.LookThrough(camera, list.Occupied);

        // The label at 0 lies under the centred text and yields. The one at 1 lies there too but
        // does not give way, and the one at 6 is clear of it.
        Assert.Equal([1, 6], view.Calls.ToArray().Select(call => call.Placement.Translation.X).Order());
        Assert.Single(view.Yielded.ToArray());
    }

    [Fact]
    public void What_lies_to_the_right_and_above_shows_there_on_the_screen()
    {
        using var app = TestApp.Bare();
        var eye = new SceneObject("Camera") { Position = new(0, 5, 0), EulerAngles = new(0, 90, 0) };

        var point = eye.Add(new Camera { FieldOfView = 90 }).WorldToScreen(new(10, 10, -5));

        // Turned by 90 degrees, the camera looks along +X with -Z on its right, so the point is 10
        // ahead, 5 up and 5 to the right. At a field of view of 90 the half height at depth 10 is
        // 10, so 5 is half of 960 pixels, or 480, from the centre at (540, 960).
        Assert.Equal(0, Vector3.Distance(new(540 + 480, 960 + 480, 10), point), 0.01f);
    }

    [Fact]
    public void A_copied_material_has_every_setting_and_changes_alone()
    {
        var original = new Material { Name = "Glass", Blending = Blending.Additive, Texture = Texture.Glow, Reach = 5 };
        // Reflection turns on every writable flag, so one added later is covered without a change
        // here.
        foreach (var flag in typeof(Material).GetProperties())
            if (flag.PropertyType == typeof(bool) && flag.CanWrite)
                flag.SetValue(original, true);

        var copy = original with { };
        Assert.Equivalent(original, copy);
        copy.Colour = Colour.Black;
        Assert.Equal(Colour.White, original.Colour);
    }
}
