using Windfall.Content.Landscapes;
using Windfall.Content.World;
using Windfall.Game.Run;
using Windfall.Game.World;

namespace Windfall.Content.Course;

/// <summary>Builds what lies on the floor besides holes and targets: boost pads, ponds and spikes.</summary>
static class GroundParts
{
    const float UnitRadius = 10;
    const float SpikesRadius = 9;

    /// <summary>A flat arrowhead, 8 wide, that points along z.</summary>
    public static readonly Mesh Chevron = new MeshBuilder()
        .Mirrored(half => half.Face(new(0, 0, 0), new(0, 0, 2.6f), new(4, 0, -0.6f), new(4, 0, -3.2f)))
        .Build("Chevron");

    /// <summary>A slope from the sunken floor up to height 0, gentle enough not to throw a rolling flyer.</summary>
    static readonly Mesh Apron = new MeshBuilder()
        .Paint(facet => Colour.White.Shaded(facet.Side % 2 == 0 ? 1 : 0.975f))
        .Lathe([new(19, -4), new(18, -1.2f), new(UnitRadius, 0)], 24)
        .Build("Apron");

    static readonly CollisionMesh Plateau = new MeshBuilder().Add(Apron).Disc(UnitRadius, 24).Build().ToCollision();

    static readonly CollisionMesh Basin = new MeshBuilder()
        .Add(Apron).Lathe([new(UnitRadius, 0), new(7, -1), new(0, -1)], 24)
        .Build().ToCollision();

    static readonly Mesh Water = new MeshBuilder()
        .Paint(facet => Colour.Hex(facet.Ring switch { 0 => 0xE9FFFA, 1 => 0x62DBEA, 2 => 0x38C2F0, _ => 0x2AAEF0 })
            .Shaded(0.97f + 0.06f * Noise.Scatter(facet.Ring, facet.Side)))
        .Lathe([new(UnitRadius, 0), new(9.6f, 0), new(8, 0), new(5, 0), new(0, 0)], 24)
        .Paint(Colour.Hex(0x3FAE45)).At(5, 0.04f, 3).Disc(0.9f, 7).At(6.4f, 0.04f, 1.2f).Disc(0.6f, 7).At(-6, 0.04f, -3).Disc(0.8f, 7)
        .Build("Water");

    static readonly Mesh Bottle = new MeshBuilder()
        .Paint(Colour.Hex(0x2FA86B)).Lathe([new(0.25f, -0.3f), new(0.25f, 0.4f), new(0.1f, 0.6f), new(0.1f, 0.9f), new(0, 0.9f)], 6)
        .Build("Bottle");

    static readonly Mesh Pad = new MeshBuilder()
        .Paint(facet => facet.Ring == 0 ? Colour.White : Colour.Hex(0x2B3563))
        .Lathe([new(9, -0.2f), new(8, 0.3f), new(0, 0.3f)], 8)
        .Build("Boost pad");

    static readonly Mesh PadArrows = new MeshBuilder()
        .At(0, 0.36f, -3).Add(Chevron).At(0, 0.36f, 0.4f).Add(Chevron).At(0, 0.36f, 3.8f).Add(Chevron)
        .Build("Boost arrows");

    static readonly Mesh SpikeBed = BuildSpikes();

    /// <summary>A trigger that shows above height 0 as a low, round dome.</summary>
    public static SphereCollider LowDome(float radius, float height)
    {
        var sphere = (radius * radius + height * height) / (2 * height);
        return new() { IsTrigger = true, Radius = sphere, Centre = new(0, height - sphere, 0) };
    }

    /// <summary>Adds solid ground at height 0 out to a radius, or a basin, and shows the slope round it.</summary>
    public static void AddApron(SceneObject parent, float radius, Colour colour, bool isBasin = false)
    {
        var apron = parent.AddMesh("Apron", Apron);
        apron.Tint = colour;
        (apron.Owner.Layer, apron.Owner.Tag) = (Layers.Ground, Tags.Plane);
        apron.Owner.LocalScale = new(radius / UnitRadius);
        apron.Owner.Add(new MeshCollider { Mesh = isBasin ? Basin : Plateau });
    }

    public static void BoostPad(Site site, Vector3 position, bool throwsBack)
    {
        var pad = site.Place("Boost pad", position);
        pad.Tag = throwsBack ? Tags.JumpTest : Tags.Trampoline;
        pad.Add(new BoxCollider { IsTrigger = true, Size = new(15, 4, 15) });
        AddApron(pad, 8, site.GroundColour(position));
        pad.AddMesh("Plate", Pad).Owner.LocalEulerAngles = new(0, 22.5f, 0);

        var arrows = pad.AddMesh("Arrows", PadArrows, Material.Unlit with { IsDecal = true });
        arrows.Tint = Colour.Hex(throwsBack ? 0xFF4F5E : 0x5CFF8A);
        arrows.Owner.LocalEulerAngles = new(0, throwsBack ? 180 : 0, 0);
    }

    public static void Pond(Site site, Vector3 position, float radius)
    {
        // The floor is left low under the water, so that a flyer wades through it.
        var pond = new SceneObject("Pond", site.Root) { LocalPosition = position };
        (pond.Layer, pond.Tag, pond.LocalScale) = (Layers.Water, Tags.Water, new(radius / UnitRadius));
        pond.Add(new MeshRenderer { Mesh = Water });
        pond.Add(LowDome(UnitRadius - 0.5f, height: 0.4f));
        AddApron(pond, UnitRadius, site.Stretch.At(position).Palette.Shore, isBasin: true);

        var bottle = pond.AddMesh("Bottle", Bottle, position: new(-3, 0, 4)).Owner;
        bottle.LocalEulerAngles = new(0, 0, 70);
        bottle.Add(new TransformWaterBotle());
    }

    public static void Spikes(Site site, Vector3 position)
    {
        var spikes = site.Place("Spikes", position);
        spikes.Tag = Tags.Death;
        spikes.Add(new MeshRenderer { Mesh = SpikeBed });
        spikes.Add(LowDome(SpikesRadius - 0.5f, height: 4.5f));
        AddApron(spikes, SpikesRadius + 1, site.GroundColour(position));
    }

    static Mesh BuildSpikes()
    {
        var bed = new MeshBuilder()
            .Paint(facet => Colour.Hex(facet.Ring == 0 && facet.Side % 2 == 0 ? 0xFFC531 : 0x2A2740))
            .Lathe([new(SpikesRadius + 1, 0), new(SpikesRadius - 0.6f, 0.3f), new(0, 0.3f)], 24)
            .Paint(facet => Colour.Hex(facet.Ring == 0 ? 0xB9BDD6 : 0xFF4F5E));
        foreach (var place in Spiral.Points(19, spacing: 1.7f))
            bed.At(place, scale: new(1.3f - place.Length() * 0.06f)).Lathe([new(1, 0), new(0.5f, 2), new(0, 4)], 5);
        return bed.Build("Spikes");
    }
}
