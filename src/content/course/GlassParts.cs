/*
 * Builds a centred row of panes, each with a frame, a whole pane, hidden shards and hidden boards.
 * Build places the frames and AddCell fills each one, handing its parts to a HoleGlass component.
 * The meshes are static and shared by all panes. AddCell also returns the renderers of the whole
 * cell, which GivesWay switches off together with the frame once the camera comes near.
 */
using Windfall.Content.Effects;
using Windfall.Content.World;
using Windfall.Game.Holes;
using Windfall.Game.Run;

namespace Windfall.Content.Course;

/// <summary>Builds a row of glass panes that hangs from balloons.</summary>
static class GlassParts
{
    const float Size = 13;
    const float Half = Size / 2;
    /// <summary>
    /// The frames are 14.5 wide and 14.4 apart, so neighbours just overlap and the row looks
    /// joined.
    /// </summary>
    const float Spacing = Size + 1.4f;
    const int ShardCount = 7;

    static readonly int[] Multipliers = [1, 1, 2];
    static readonly Colour Glass = Colour.Hex(0x9BE8FF).WithAlpha(0.5f);

    static readonly Mesh Pane = new MeshBuilder()
        .Paint(Glass).Face(new(-Half, -Half, 0), new(-Half, Half, 0), new(Half, Half, 0), new(Half, -Half, 0))
        .Paint(Colour.White.WithAlpha(0.45f))
        .Face(new(-Half, 0, 0), new(-Half, 2.6f, 0), new(-2.6f, Half, 0), new(0, Half, 0))
        .Face(new(-Half, -2, 0), new(-Half, -1.1f, 0), new(1.1f, Half, 0), new(2, Half, 0))
        .Build("Pane");

    /// <summary>
    /// The narrow end is 0.8 from the middle and the wide end stays within the pane, so turned
    /// copies make a star around the centre.
    /// </summary>
    static readonly Mesh Shard = new MeshBuilder()
        .Paint(Glass.WithAlpha(0.75f)).Face(new(0, 0.8f, 0), new(-2, 5.6f, 0.6f), new(1.8f, 4.6f, -0.6f))
        .Build("Shard");

    static readonly Mesh Frame = Border(new MeshBuilder().Paint(Colour.White), Half + 0.35f, 0.8f)
        .Mirrored(half => half
            .Rod(new(Half - 1, Half, 0), new(Half - 1.6f, Half + 4, 0), 0.08f, 3)
            .Paint(Colour.Hex(0xFF5C8F)).At(new(Half - 1.6f, Half + 5.8f, 0), scale: new(1, 1.2f, 1)).Sphere(1.7f, 8, 5)
            .Paint(Colour.White))
        .Build("Frame");

    /// <summary>
    /// Its outer edge, at 6.45, meets the inner edge of the frame.
    /// </summary>
    static readonly Mesh Outline =
        Border(new MeshBuilder().Paint(Colour.Hex(0x35D6FF)), Half - 0.3f, 0.5f).Build("Outline");

    /// <summary>
    /// Five planks, 2.6 apart and 2.45 high. In C# -1 % 2 is -1, so the test against zero still
    /// alternates below the middle.
    /// </summary>
    static readonly Mesh Boards = Enumerable.Range(-2, 5)
        .Aggregate(new MeshBuilder(), (boards, i) => boards
            .Paint(Colour.Hex(i % 2 == 0 ? 0xC98F55 : 0xB67B45))
            .At(0, i * Size / 5, 0).Box(Size, Size / 5 - 0.15f, 0.5f))
        .Build("Boards");

    public static void Build(Site site, GlassSpot spot)
    {
        var group = new SceneObject("Glass", site.Root) { LocalPosition = spot.Position with { Y = spot.Y } };
        group.Add(new Planes { materialPlane = Material.Lit, closeValue = spot.ClosedChance });
        for (var i = 0; i < spot.Panes; i++)
        {
            // Centres the row: three panes stand at -14.4, 0 and 14.4, and two at -7.2 and 7.2.
            // Dividing by 2f keeps the half that whole numbers would drop.
            var x = (i - (spot.Panes - 1) / 2f) * Spacing;
            var plane = new SceneObject("Plane", group) { LocalPosition = new(x, 0, 0) };
            var frame = plane.AddMesh("Frame", Frame);
            // The frame has to come first, because GivesWay reads the state of the whole set from
            // parts[0].
            plane.Add(new GivesWay([frame, .. AddCell(new("Cell", new("Cells", plane)))]));
        }
    }

    /// <returns>What is seen of the cell while it is whole.</returns>
    static Renderer[] AddCell(SceneObject cell)
    {
        var boards = cell.AddMesh("Boards", Boards);
        (boards.Owner.IsShown, boards.Owner.Layer) = (false, Layers.Scenery);
        // The collider sits on the boards' own object, so it belongs to what is hidden and shown
        // with them.
        boards.Owner.Add(new BoxCollider { Size = new(Size, Size, 0.5f) });

        // The burst plays when it is shown, so it starts hidden and joins the shards in the glass
        // list.
        var burst = EffectLibrary.Shards(cell, playsWhenShown: true);
        burst.Owner.IsShown = false;
        var pane = cell.AddMesh("Pane", Pane, Material.Translucent);
        var outline = cell.AddMesh("Outline", Outline, Material.Unlit);
        // A pane's label stands over the course like a hole's, and the two must not be read through each other.
        var label = new SceneObject("Label", cell) { LocalPosition = new(0, 0, -0.1f) }
            .Add(new WorldText { Size = 7, GivesWay = true });
        cell.Add(new HoleGlass
        {
            glassPlane = pane.Owner,
            glass = [.. Enumerable.Range(0, ShardCount).Select(i => AddShard(cell, i)), burst.Owner],
            closeObject = boards.Owner,
            outlineObject = outline.Owner,
            trigger = cell.Add(new BoxCollider { IsTrigger = true, Size = new(Spacing, Spacing, 1) }),
            label = label,
            XCount = Multipliers,
        });
        // The shards are left out, so GivesWay never hides them.
        return [boards, pane, outline, label];
    }

    static SceneObject AddShard(SceneObject cell, int index)
    {
        var shard = cell.AddMesh("Shard", Shard, Material.Translucent).Owner;
        (shard.IsShown, shard.LocalEulerAngles) = (false, new(0, 0, index * 360f / ShardCount));
        return shard;
    }

    /// <summary>
    /// The top and bottom bars run over the corners, and the side bars are shorter by one thickness
    /// to fit between them without overlap.
    /// </summary>
    static MeshBuilder Border(MeshBuilder mesh, float reach, float thickness) => mesh
        .At(0, reach, 0).Box(2 * reach + thickness, thickness, thickness)
        .At(0, -reach, 0).Box(2 * reach + thickness, thickness, thickness)
        .Mirrored(half => half.At(reach, 0, 0).Box(thickness, 2 * reach - thickness, thickness));

    /// <summary>Hides a pane that the camera is about to pass through, as it would blot out the flight.</summary>
    sealed class GivesWay(Renderer[] parts) : Behaviour
    {
        /// <summary>A little less than the camera trails the pilot by.</summary>
        const float Nearest = 9;

        protected override void OnAfterFrame()
        {
            // Without a camera the parts stay on. Otherwise a pane at z = 100 goes once the camera
            // reaches 91.
            var isAhead = Camera.Main is not { } camera || Owner.Position.Z - camera.Owner.Position.Z > Nearest;
            if (parts[0].Enabled == isAhead)
                return;
            // Only the renderers are switched. IsShown is left alone, so boards that are hidden
            // don't appear when the parts come back on.
            foreach (var part in parts)
                part.Enabled = isAhead;
        }
    }
}
