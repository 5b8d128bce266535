/*
 * Describes the green valley to the Landscape base class, leaving tree density, tree line and snow
 * line at their defaults. Its plant lists are built on first read and kept, while the landmark is
 * built anew on each read.
 */
using static Windfall.Content.Landscapes.Relief;

namespace Windfall.Content.Landscapes;

/// <summary>Green pasture, pines and flowers under snowy peaks.</summary>
sealed class Meadow : Landscape
{
    internal override Palette Palette { get; } = new(
        Floor: Colour.Hex(0x62C244), FloorLight: Colour.Hex(0x8BD94F), Patch: Colour.Hex(0x9BDF58),
        Trail: Colour.Hex(0xE6D592), Hill: Colour.Hex(0x45AB4B), Rock: Colour.Hex(0x9A9DB8), Peak: Colour.White);

    /// <summary>
    /// Six of ten entries are pines, and one green is listed twice to double its share.
    /// </summary>
    internal override Tree[] Trees => field ??=
    [
        Plants.Pine(0x1F9150), Plants.Pine(0x2BA85A), Plants.Pine(0x17804C), Plants.Pine(0x259C52),
        Plants.Pine(0x1F9150), Plants.Pine(0x35B05C), Plants.Poplar(0x6CCB3E),
        Plants.Broadleaf(0x56C33C), Plants.Broadleaf(0x3DB046), Plants.Broadleaf(0xFFA6C9),
    ];

    internal override Mesh[] Litter => field ??=
    [
        Plants.Flowers(0xFFFFFF), Plants.Flowers(0xFFDC31), Plants.Flowers(0xFF7BAC),
        Plants.Tuft(0x3FAE45), Plants.Tuft(0x4DB843), Plants.Bush(0x45B648), Plants.Stone(0xC4C8D6),
    ];

    internal override Mesh Landmark => Landmarks.Windmill();

    /// <summary>
    /// These peaks are set higher than the default snow line of 128, so the tops can turn white.
    /// </summary>
    internal override float Height(Vector3 point, float fromFloor) => Mountains(point, fromFloor, peaks: 150);
}
