namespace Windfall.Content.Landscapes;

/// <summary>Low hills thick with red and golden trees.</summary>
sealed class Autumn : Landscape
{
    internal override Palette Palette { get; } = new(
        Floor: Colour.Hex(0xA9BC44), FloorLight: Colour.Hex(0xD3CB52), Patch: Colour.Hex(0xEFA73F),
        Hill: Colour.Hex(0xC98A36), Rock: Colour.Hex(0xA58A8C), Peak: Colour.Hex(0xFFF6EC))
    {
        Horizon = Colour.Hex(0xFFE9CF),
        Zenith = Colour.Hex(0x4A92F2),
    };

    internal override Mesh[] Trees => field ??=
    [
        Plants.Broadleaf(0xF5702A), Plants.Broadleaf(0xE5432F), Plants.Broadleaf(0xFFB52E), Plants.Broadleaf(0xFF8F2B),
        Plants.Poplar(0xFFD23A), Plants.Poplar(0xD93A3F), Plants.Pine(0x3B8A52),
    ];

    internal override Mesh[] Litter => field ??=
    [
        Plants.Flowers(0xF5702A), Plants.Flowers(0xE5432F), Plants.Tuft(0xC29A32), Plants.Toadstool(),
        Plants.Stone(0xFF8A24),
    ];

    internal override Mesh Landmark => Landmarks.Cabin(walls: 0xC9402F, roof: 0x5E4A52);

    internal override float TreeLine => 72;

    internal override float Height(Vector2 point, float fromFloor) =>
        Mountains(point + new Vector2(0, 2100), fromFloor, peaks: 112);
}
