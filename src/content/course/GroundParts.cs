using Windfall.Content.Landscapes;
using Windfall.Content.World;
using Windfall.Game.Run;
using Windfall.Game.World;
using static Windfall.Content.Course.GroundMeshes;

namespace Windfall.Content.Course;

/// <summary>Builds what lies on the floor besides holes and targets: boost pads, ponds and spikes.</summary>
static class GroundParts
{
    /// <summary>A trigger that shows above height 0 as a low, round dome.</summary>
    public static SphereCollider LowDome(float radius, float height)
    {
        var sphere = (radius * radius + height * height) / (2 * height);
        return new() { IsTrigger = true, Radius = sphere, Centre = new(0, height - sphere, 0) };
    }

    /// <summary>Adds solid ground at height 0 out to a radius, or a basin, and shows the slope round it.</summary>
    public static void AddApron(SceneObject parent, float radius, Colour colour, bool isBasin = false)
    {
        var apron = parent.AddMesh("Apron", Apron, ValleyFloor.Ground);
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
}
