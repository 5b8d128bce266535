/*
 * Puts holes together from the shapes in HoleMeshes and the game's own components. Plain, Cycling
 * and Smart choose the place and the prizes, then hand over to Build, which sets up the root, its
 * trigger and the HoleNumber, and calls AddForms for what is seen at the mouth and AddWorkings for
 * what is solid or sets things off. Parts under the root are laid out for HoleMeshes.Radius, and
 * the root's scale brings them to the prize's size.
 */
using System.Globalization;
using Windfall.Content.Effects;
using Windfall.Content.Landscapes;
using Windfall.Content.World;
using Windfall.Game.Holes;
using Windfall.Game.Run;
using static Windfall.Content.Course.HoleMeshes;

namespace Windfall.Content.Course;

/// <summary>
/// Builds holes. The ground is never cut: a mask over the mouth keeps it from being drawn there, and a flyer who
/// enters moves to a layer that only the well can stop.
/// </summary>
static class HoleParts
{
    const float CyclingRadius = 11;
    const float SmartHoleNotice = 95;

    /// <summary>
    /// One place before the ground in the queue: a mask drawn later would find the ground already
    /// on the screen.
    /// </summary>
    static readonly Material Opening =
        new() { Blending = Blending.Mask, RenderQueue = ValleyFloor.Ground.RenderQueue - 1 };
    static readonly Material Light = Material.Translucent with { Blending = Blending.Additive };

    public static void Plain(Site site, HoleSpot spot)
    {
        // With no multiplier the hole gets the whole list. A multiplier that is not in the list
        // makes HolePrize.Of throw.
        var prizes = spot.Multiplier is { } multiplier ? [HolePrize.Of(multiplier)] : HolePrize.All;
        // Copies the prizes with the spot's radius, which leaves the shared list as it was.
        if (spot.Radius is { } radius)
            prizes = [.. prizes.Select(prize => prize with { Radius = radius })];
        // The marker hangs from the site and not from the hole, so that the hole's scale does not
        // stretch it.
        var hole = Build(site, site.Place("Hole", spot.Position), new("Marker", site.Root), prizes);
        hole.onEnableIDonBiome = spot.Multiplier is null;
    }

    public static void Cycling(Site site, Vector3 position)
    {
        var root = site.Place("Cycling hole", position);
        // Build sizes the root by the first prize, here 15 / 10 = 1.5, so the scale of 1.1 has to
        // be set after it.
        var hole = Build(site, root, new("Marker", site.Root), HolePrize.All);
        (hole.onRandomColorAndUI, root.LocalScale) = (true, new(CyclingRadius / Radius));
    }

    public static void Smart(Site site, Vector3 position, HolePrize prize)
    {
        var spot = site.Place("Smart hole", position);
        // The hole and its marker both go under this hidden object, which SmartHole receives as
        // holeParent; until it is shown, there is just the lid.
        var hidden = new SceneObject("Opened", spot) { IsShown = false };
        Build(site, new("Hole", hidden), new("Marker", hidden), [prize]);
        spot.Layer = Layers.Default;
        spot.Add(new SphereCollider { IsTrigger = true, Radius = SmartHoleNotice });
        spot.Add(new SmartHole { holeParent = hidden });

        // Drawn with the ground, so that the opened hole's mask takes it away.
        var lid = spot.AddMesh("Lid", Lid, ValleyFloor.Ground).Owner;
        // The same scale that Build gives the hole, so that the mask, 10.3 wide against the lid's
        // 10.2, covers the lid at any size.
        lid.LocalScale = new(prize.Radius / Radius);
        new SceneObject("Riddle", lid) { LocalPosition = new(0, 0.12f, 0), LocalEulerAngles = new(90, 0, 0) }
            .Add(new WorldText { Text = "?", Size = 17, Tint = prize.Colour });
    }

    /// <summary>
    /// Needs at least one prize, because the first sets the starting size.
    /// </summary>
    static HoleNumber Build(Site site, SceneObject root, SceneObject marker, IReadOnlyList<HolePrize> prizes)
    {
        root.Layer = Layers.Hole;
        root.LocalScale = new(prizes[0].Radius / Radius);
        // The position goes through the site's space because a smart hole's root is nested, and
        // its own local position would be zero.
        GroundParts.AddApron(root, Radius + 1, site.GroundColour(site.Root.ToLocal(root.Position)));
        // Set in world space, so the marker is 3 up whatever the hole's scale.
        marker.Position = root.Position + Vector3.UnitY * 3;
        var label = Markers.Label(marker);
        var beam = root.AddMesh("Flash", Beam, Light);
        beam.Owner.IsShown = false;

        // Only a flyer well down in the hole is inside this, so none leaves it by skimming over the mouth.
        var depths = new Vector3(3 * Radius, 3 * WellDepth, 3 * Radius);
        // Centred at -16 and 24 high, the box reaches from -28 up to -4, which is half the depth
        // of the well.
        root.Add(new BoxCollider { IsTrigger = true, Centre = new(0, -2 * WellDepth, 0), Size = depths });
        var number = root.Add(new HoleNumber
        {
            numbers = [.. prizes.Select(prize => Entry(root, prize))],
            text = label,
            scaleTransform = root,
            cam = site.Camera,
            onRandomID = false,
            meshRenderers = [root.AddMesh("Collar", Collar)],
            spriteRenderers = [label, beam],
            onMaterialIDEnable = true,
            meshRenderMaterialID = AddForms(root),
            flash = beam.Owner,
        });
        // Comes after the HoleNumber is made, since the Hole in the mouth is given it.
        AddWorkings(root, number);
        return number;
    }

    static HoleNumber.Number Entry(SceneObject root, HolePrize prize)
    {
        var digits = prize.Multiplier.ToString(CultureInfo.InvariantCulture);
        var holder = new SceneObject(digits, root) { IsShown = false, LocalPosition = new(0, -WellDepth, 0) };
        // Centres the digits, 4.4 apart: the 1 and 0 of 10 go to -2.2 and 2.2, a lone digit to 0.
        // A prize with a digit that Digits lacks, such as 4, would throw here.
        foreach (var (index, digit) in digits.Index())
            holder.AddMesh("Digit", Digits[digit], position: new((index - (digits.Length - 1) / 2f) * 4.4f, 0, 0));
        return new(prize.Paint(), holder, prize.Multiplier, prize.Radius / Radius);
    }

    /// <returns>The rim, which is the hole form.</returns>
    static MeshRenderer AddForms(SceneObject root)
    {
        var forms = new SceneObject("Forms", root);
        forms.AddMesh("Football goal", FootballGoal).Owner.IsShown = false;
        forms.Add(new GoalType { holes = [forms] });
        // The mask sits on the forms object itself, so hiding that object takes the mask away
        // along with the rim.
        forms.Add(new MeshRenderer { Mesh = Mouth, Material = Opening });
        return forms.AddMesh("Rim", Rim);
    }

    static void AddWorkings(SceneObject root, HoleNumber number)
    {
        // The floor ray passes over anything with "depth" in its name.
        root.AddMesh("Depth", Well).Owner
            .Add(new MeshCollider { Mesh = Inside, Surface = new(Bounce: 0, Friction: 1.5f) });

        // Any grip here would hold up for ever a glider that is still being flown into it.
        new SceneObject("Backboard", root)
            .Add(new MeshCollider { Mesh = UpperWall, Surface = new(Bounce: 0, Friction: 0) });

        // Above the ground this dome lies wholly inside the mouth's wider and higher one, so a
        // flyer from above or from the side meets the mouth's trigger first.
        var zone = new SceneObject("Collision-free zone", root);
        zone.Add(GroundParts.LowDome(Radius - 1.5f, height: 0.9f));
        zone.Add(new DisableCollider());

        // Looks down at the hole about 8 degrees off the vertical. As a child of the root it moves
        // farther off from a larger hole.
        var viewpoint = new SceneObject("Viewpoint", root) { LocalPosition = new(0, 22, -3) };
        viewpoint.LookAt(root.Position);
        var mouth = new SceneObject("Mouth", root);
        mouth.Add(GroundParts.LowDome(Radius - 0.4f, height: 1.9f));
        mouth.Add(new Hole { holeNumber = number, _camPos = viewpoint });
        mouth.Add(new GoalConetti { confettiFXs = [EffectLibrary.Confetti(mouth)] });
    }
}
