/*
 * Builds the drawn and collision meshes that GroundParts places, tints and scales. The fields are
 * filled in from top to bottom, so Apron has to stand above Plateau and Basin, which add it, and
 * Chevron above PadArrows. Within a builder chain a Paint colours the shapes that come after it,
 * until the next Paint.
 */
using Windfall.Content.Landscapes;

namespace Windfall.Content.Course;

/// <summary>The shapes of what lies on the floor. Those that come in many sizes are built at the unit radius.</summary>
static class GroundMeshes
{
    /// <summary>
    /// Users scale by the wanted radius over this, so a pad's ground of radius 8 gets a scale of
    /// 0.8. The inner radii of Basin and Water are plain numbers and do not follow a change here.
    /// </summary>
    public const float UnitRadius = 10;
    public const float SpikesRadius = 9;

    /// <summary>A flat arrowhead, 8 wide, that points along z.</summary>
    public static readonly Mesh Chevron = new MeshBuilder()
        .Mirrored(half => half.Face(new(0, 0, 0), new(0, 0, 2.6f), new(4, 0, -0.6f), new(4, 0, -3.2f)))
        .Build("Chevron");

    /// <summary>A slope from the sunken floor up to height 0, gentle enough not to throw a rolling flyer.</summary>
    public static readonly Mesh Apron = new MeshBuilder()
        .Paint(facet => Colour.White.Shaded(facet.Side % 2 == 0 ? 1 : 0.975f))
        .Lathe([new(19, -4), new(18, -1.2f), new(UnitRadius, 0)], 24)
        .Build("Apron");

    /// <summary>
    /// The disc has the same 24 sides as the apron, so that their edges meet without cracks.
    /// </summary>
    public static readonly CollisionMesh Plateau =
        new MeshBuilder().Add(Apron).Disc(UnitRadius, 24).Build().ToCollision();

    /// <summary>
    /// Dips to -1 at radius 7. A pond scales its depth too: at radius 20 the bottom lies at -2.
    /// </summary>
    public static readonly CollisionMesh Basin = new MeshBuilder()
        .Add(Apron).Lathe([new(UnitRadius, 0), new(7, -1), new(0, -1)], 24)
        .Build().ToCollision();

    /// <summary>
    /// Five profile points make rings 0 to 3, from the pale edge to the deep middle. The green
    /// discs lie 0.04 higher, out of the water's plane.
    /// </summary>
    public static readonly Mesh Water = new MeshBuilder()
        .Paint(facet => Colour.Hex(facet.Ring switch { 0 => 0xE9FFFA, 1 => 0x62DBEA, 2 => 0x38C2F0, _ => 0x2AAEF0 })
            .Shaded(0.97f + 0.06f * Noise.Scatter(facet.Ring, facet.Side)))
        .Lathe([new(UnitRadius, 0), new(9.6f, 0), new(8, 0), new(5, 0), new(0, 0)], 24)
        .Paint(Colour.Hex(0x3FAE45))
        .At(5, 0.04f, 3).Disc(0.9f, 7).At(6.4f, 0.04f, 1.2f).Disc(0.6f, 7).At(-6, 0.04f, -3).Disc(0.8f, 7)
        .Build("Water");

    public static readonly Mesh Bottle = new MeshBuilder()
        .Paint(Colour.Hex(0x2FA86B))
        .Lathe([new(0.25f, -0.3f), new(0.25f, 0.4f), new(0.1f, 0.6f), new(0.1f, 0.9f), new(0, 0.9f)], 6)
        .Build("Bottle");

    /// <summary>
    /// The skirt ends at -0.2, just under the apron, which has sunk to -0.15 at radius 9.
    /// </summary>
    public static readonly Mesh Pad = new MeshBuilder()
        .Paint(facet => facet.Ring == 0 ? Colour.White : Colour.Hex(0x2B3563))
        .Lathe([new(9, -0.2f), new(8, 0.3f), new(0, 0.3f)], 8)
        .Build("Boost pad");

    public static readonly Mesh PadArrows = new MeshBuilder()
        .At(0, 0.36f, -3).Add(Chevron).At(0, 0.36f, 0.4f).Add(Chevron).At(0, 0.36f, 3.8f).Add(Chevron)
        .Build("Boost arrows");

    public static readonly Mesh SpikeBed = BuildSpikes();

    static Mesh BuildSpikes()
    {
        var bed = new MeshBuilder()
            .Paint(facet => Colour.Hex(facet.Ring == 0 && facet.Side % 2 == 0 ? 0xFFC531 : 0x2A2740))
            .Lathe([new(SpikesRadius + 1, 0), new(SpikesRadius - 0.6f, 0.3f), new(0, 0.3f)], 24)
            .Paint(facet => Colour.Hex(facet.Ring == 0 ? 0xB9BDD6 : 0xFF4F5E));
        // Spikes shrink outwards: the scale is 1.3 at the centre and 1 at a distance of 5.
        foreach (var place in Spiral.Points(19, spacing: 1.7f))
            bed.At(place, scale: new(1.3f - place.Length() * 0.06f)).Lathe([new(1, 0), new(0.5f, 2), new(0, 4)], 5);
        return bed.Build("Spikes");
    }
}
