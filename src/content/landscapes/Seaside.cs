/*
 * Gives a biome its coastal shape, colours, plants and landmark. Height sinks the ground from the
 * floor's edge towards a sea bed at -18 and raises islands out of it. ValleySides lifts whatever
 * lies below the sea level to the surface and paints it from Water, so SlopeColour is asked about
 * dry faces only.
 */
using static Windfall.Content.Landscapes.Relief;

namespace Windfall.Content.Landscapes;

/// <summary>A sand spit with palms, and green islands in the sea on either side.</summary>
sealed class Seaside : Landscape
{
    /// <summary>The sea's colour by its depth.</summary>
    internal static readonly Gradient Water = new(
        (0, Colour.Hex(0xE9FFFA)), (1, Colour.Hex(0x6FE6DA)), (6, Colour.Hex(0x2FC4E6)), (15, Colour.Hex(0x1F93E8)));

    internal override Palette Palette { get; } = new(
        Floor: Colour.Hex(0xF3DB9A), FloorLight: Colour.Hex(0xFBEBB8), Patch: Colour.Hex(0xA5DE6B),
        Trail: Colour.Hex(0xE8C787), Hill: Colour.Hex(0x4CC257), Rock: Colour.Hex(0xA79E9A), Peak: Colour.Hex(0x39AB56))
    {
        Horizon = Colour.Hex(0xC8F3FF),
        Zenith = Colour.Hex(0x149BFF),
    };

    internal override Tree[] Trees => field ??= [Plants.Palm(0x2FB457), Plants.Palm(0x4CC64A), Plants.Palm(0x23A05A)];

    internal override Mesh[] Litter => field ??=
        [Plants.Flowers(0xFF7B6B), Plants.Tuft(0x7CC95A), Plants.Stone(0xFFF6E8), Plants.Bush(0x6FCB5A)];

    internal override Mesh Landmark => Landmarks.Lighthouse();

    internal override float Woodiness => 30;

    internal override float SeaLevel => -2.5f;

    /// <summary>
    /// Both terms are 0 at the floor's edge, so land and floor meet without a step. At 33 out with
    /// Rolling at 0.5, offshore is 22 and the ground lies at -9.
    /// </summary>
    internal override float Height(Vector3 point, float fromFloor)
    {
        var offshore = fromFloor - 22 * Rolling(point, 60) * Rise(0, 10, fromFloor);
        var islands = Rise(0.5f, 0.8f, Rolling(point, 105, shift: 8)) * Rise(45, 120, fromFloor);
        return -18 * Rise(-4, 48, offshore) * Rise(0, 8, fromFloor) + islands * (50 + 60 * Rolling(point, 40));
    }

    /// <summary>
    /// The order of the arms matters: faces below 4 stay sand however steep they are.
    /// </summary>
    internal override Colour SlopeColour(Vector3 point, Vector3 normal) => point.Y switch
    {
        < 4 => Palette.FloorLight,
        _ when normal.Y < 0.4f => Palette.Rock,
        _ => Colour.Lerp(Palette.Hill, Palette.Peak, point.Y / 50),
    };
}
