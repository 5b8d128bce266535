namespace Windfall.Content.Landscapes;

/// <summary>A sand spit with palms, and green islands in the sea on either side.</summary>
sealed class Seaside : Landscape
{
    static readonly Gradient Water = new(
        (0, Colour.Hex(0xE9FFFA)), (0.07f, Colour.Hex(0x6FE6DA)), (0.4f, Colour.Hex(0x2FC4E6)), (1, Colour.Hex(0x1F93E8)));

    internal override Palette Palette { get; } = new(
        Floor: Colour.Hex(0xF3DB9A), FloorLight: Colour.Hex(0xFBEBB8), Patch: Colour.Hex(0x9ADB62),
        Hill: Colour.Hex(0x4CC257), Rock: Colour.Hex(0xA79E9A), Peak: Colour.Hex(0x39AB56))
    {
        Horizon = Colour.Hex(0xC8F3FF),
        Zenith = Colour.Hex(0x149BFF),
    };

    internal override Mesh[] Trees => field ??= [Plants.Palm(0x2FB457), Plants.Palm(0x4CC64A), Plants.Palm(0x23A05A)];

    internal override Mesh[] Litter => field ??=
        [Plants.Flowers(0xFF7B6B), Plants.Tuft(0x7CC95A), Plants.Stone(0xFFF6E8), Plants.Tuft(0x9CCB5C)];

    internal override Mesh Landmark => Landmarks.Lighthouse();

    internal override float Woodiness => 30;

    internal override float SeaLevel => -2.5f;

    internal override float Height(Vector2 point, float fromFloor)
    {
        var offshore = fromFloor - 22 * Rolling(point, 60) * Ramp(0, 10, fromFloor);
        var islands = Ramp(0.5f, 0.8f, Rolling(point + new Vector2(0, 8200), 105)) * Ramp(45, 120, fromFloor);
        return -18 * Ramp(-4, 48, offshore) * Ramp(0, 8, fromFloor) + islands * (50 + 60 * Rolling(point, 40));
    }

    internal override Colour SlopeColour(Vector3 point, Vector3 normal) => point.Y switch
    {
        _ when point.Y < SeaLevel => Water.At((SeaLevel - point.Y) / 15),
        < 4 => Palette.FloorLight,
        _ when normal.Y < 0.5f => Palette.Rock,
        _ => Colour.Lerp(Palette.Hill, Palette.Peak, point.Y / 50),
    };
}
