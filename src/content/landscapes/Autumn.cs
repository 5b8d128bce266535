/*
 * Describes the autumn valley to the Landscape base class, which mixes these colours, limits and
 * heights into the ground. The plant lists are built on first read and then kept, so creating the
 * landscape builds no plant meshes.
 */
using static Windfall.Content.Landscapes.Relief;

namespace Windfall.Content.Landscapes;

/// <summary>Low hills thick with red and golden trees.</summary>
sealed class Autumn : Landscape
{
    internal override Palette Palette { get; } = new(
        Floor: Colour.Hex(0xA9BC44), FloorLight: Colour.Hex(0xD3CB52), Patch: Colour.Hex(0xE9AE45),
        Trail: Colour.Hex(0xC99560), Hill: Colour.Hex(0xC98A36), Rock: Colour.Hex(0xA58A8C), Peak: Colour.Hex(0xFFF6EC))
    {
        Horizon = Colour.Hex(0xFFF1E6),
        Zenith = Colour.Hex(0x3488FF),
    };

    /// <summary>
    /// Four of the seven entries are broadleaf, so those make up four picks in seven.
    /// </summary>
    internal override Tree[] Trees => field ??=
    [
        Plants.Broadleaf(0xF5702A), Plants.Broadleaf(0xE5432F), Plants.Broadleaf(0xFFB52E), Plants.Broadleaf(0xFF8F2B),
        Plants.Poplar(0xFFD23A), Plants.Poplar(0xD93A3F), Plants.Pine(0x3B8A52),
    ];

    internal override Mesh[] Litter => field ??=
    [
        Plants.Flowers(0xF5702A), Plants.Flowers(0xE5432F), Plants.Tuft(0xC29A32), Plants.Toadstool(),
        Plants.Bush(0xF5862E), Plants.Bush(0xB5A838),
    ];

    internal override Mesh Landmark => Landmarks.Cabin(walls: 0xC9402F, roof: 0x5E4A52);

    /// <summary>
    /// SlopeColour shows bare rock only above half of this, 36, and where its adjusted height
    /// passes 84.
    /// </summary>
    internal override float TreeLine => 72;

    internal override float Height(Vector3 point, float fromFloor) =>
        Mountains(point, fromFloor, peaks: 112);
}
