/*
 * Describes a desert valley whose land climbs in terraces instead of mountains. Height shapes
 * dunes and three cliffs, and SlopeColour replaces the base colouring with bands on whatever is
 * steep.
 */
using static Windfall.Content.Landscapes.Relief;

namespace Windfall.Content.Landscapes;

/// <summary>Sand and cacti between banded, flat-topped cliffs.</summary>
sealed class Desert : Landscape
{
    /// <summary>
    /// Four colours of 13 metres each make the bands repeat every 52 metres of height.
    /// </summary>
    const float StratumHeight = 13;

    static readonly Colour[] Strata =
        [Colour.Hex(0xE9894A), Colour.Hex(0xD9653B), Colour.Hex(0xF2A562), Colour.Hex(0xC9573A)];

    internal override Palette Palette { get; } = new(
        Floor: Colour.Hex(0xEDBB66), FloorLight: Colour.Hex(0xF8D488), Patch: Colour.Hex(0xEAAC5E),
        Trail: Colour.Hex(0xFBE3AE), Hill: Colour.Hex(0xEFA95C), Rock: Colour.Hex(0xD9653B), Peak: Colour.Hex(0xF6BC78))
    {
        Horizon = Colour.Hex(0xFFF6E2),
        Zenith = Colour.Hex(0x1A9BFF),
        Shore = Colour.Hex(0x8FCB58),
    };

    /// <summary>
    /// One pick in four is a spire of rock, which is placed as a tree.
    /// </summary>
    internal override Tree[] Trees => field ??=
        [Plants.Cactus(0x3FA85A), Plants.Cactus(0x2F9660), Plants.Cactus(0x58B552), Plants.Spire(0xC9643F)];

    internal override Mesh[] Litter => field ??= [Plants.Stone(0xCF7A48), Plants.Tuft(0xB3A548), Plants.Bush(0x9DB052)];

    internal override Mesh Landmark => Landmarks.Pyramid();

    internal override float Woodiness => 17;

    /// <summary>
    /// The override of SlopeColour does not read this, so here it moves no colour border.
    /// </summary>
    internal override float TreeLine => 24;

    internal override float Height(Vector3 point, float fromFloor)
    {
        var dunes = Rise(0, 50, fromFloor) * 18 * Rolling(point, 48);
        // Bending the distance makes the cliff lines wander. The bend is nil up to 15 metres from
        // the floor, so the land still meets the floor at height zero.
        var inland = fromFloor + (Rolling(point, 70, shift: 5) - 0.5f) * 170 * Rise(15, 70, fromFloor);
        // The terraces add up: at 100 inland only the first counts, giving 44 plus dunes, and
        // beyond 235 all three give 114.
        return dunes + 44 * Rise(62, 80, inland) + 36 * Rise(118, 138, inland) + 34 * Rise(200, 235, inland);
    }

    /// <summary>
    /// Steep means more than about 37 degrees. The height test also keeps the index from going
    /// negative; at 30 metres, 30 / 13 gives the third colour.
    /// </summary>
    internal override Colour SlopeColour(Vector3 point, Vector3 normal) => normal.Y < 0.8f && point.Y > 8
        ? Strata[(int)(point.Y / StratumHeight) % Strata.Length]
        : Colour.Lerp(FloorColour(point), Palette.Hill, Rise(2, 20, point.Y));
}
