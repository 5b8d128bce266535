/*
 * Shapes and colours a biome of steep white peaks. Stretch asks Height for the ground and passes
 * each face to SlopeColour, while Relief supplies the curves for both.
 */
using static Windfall.Content.Landscapes.Relief;

namespace Windfall.Content.Landscapes;

/// <summary>A snowfield between the highest peaks.</summary>
sealed class Snow : Landscape
{
    const float SteepestSnow = 0.56f;

    internal override Palette Palette { get; } = new(
        Floor: Colour.Hex(0xD9E8FA), FloorLight: Colour.Hex(0xF2F7FF), Patch: Colour.Hex(0xC9DEF7),
        Trail: Colour.Hex(0x9FD8F7), Hill: Colour.Hex(0xE8F1FF), Rock: Colour.Hex(0x7D8BB3), Peak: Colour.Hex(0xFAFCFF))
    {
        Horizon = Colour.Hex(0xD8E9FF),
        Zenith = Colour.Hex(0x2A78F5),
        Shore = Colour.Hex(0xC4E4FB),
    };

    internal override Tree[] Trees => field ??=
    [
        Plants.Pine(0x1E7F66, tips: 0xFFFFFF), Plants.Pine(0x2A9478, tips: 0xFFFFFF), Plants.Pine(0x1B6E5F),
        Plants.Pine(0x23866E, tips: 0xE3F1FF),
    ];

    internal override Mesh[] Litter => field ??= [Plants.Stone(0xA9B6D6), Plants.Bush(0xFFFFFF), Plants.Tuft(0x8FD3FF)];

    internal override Mesh Landmark => Landmarks.Snowman();

    internal override float Woodiness => 34;

    /// <summary>
    /// The peaks value also shifts the noise inside Mountains, so changing it moves the hills and
    /// ridges as well as rescaling the crags.
    /// </summary>
    internal override float Height(Vector3 point, float fromFloor) =>
        Mountains(point, fromFloor, peaks: 185);

    /// <summary>
    /// Faces steeper than about 56 degrees show rock, but only between 20 and 165 high. The rest
    /// blend from the floor's colour to Peak, half way at 30.
    /// </summary>
    internal override Colour SlopeColour(Vector3 point, Vector3 normal) =>
        normal.Y < SteepestSnow && point.Y is > 20 and < 165
            ? Palette.Rock
            : Colour.Lerp(FloorColour(point), Palette.Peak, Rise(0, 60, point.Y));
}
