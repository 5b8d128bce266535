namespace Windfall.Tests.Platform.Engine;

/// <summary>The smallest picture files of each kind that the decoder reads.</summary>
static class PictureFiles
{
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    /// <summary>A grey square of 8 pixels a side.</summary>
    public static readonly byte[] Jpeg = Convert.FromHexString(
        "FFD8FFDB004300" + string.Concat(Enumerable.Repeat("01", 64)) + "FFC0000B080008000801011100"
        + "FFC40014000100000000000000000000000000000000FFC40014100100000000000000000000000000000000"
        + "FFDA0008010100003F003FFFD9");

    /// <summary>A GIF of one pixel, each of whose frames stays for a tenth of a second.</summary>
    public static byte[] Gif(int frames) => Gif(Enumerable.Repeat(Frame, frames).ToArray());

    /// <summary>A GIF of one pixel, with a frame for each part given.</summary>
    public static byte[] Gif(params string[] frames) =>
        Convert.FromHexString("47494638396101000100800000FFFFFF000000" + string.Concat(frames) + "3B");

    public const string Frame = "21F904000A0000002C0000000001000100000202440100";

    /// <summary>A frame whose pixels are packed with codes longer than the format allows.</summary>
    public const string BrokenFrame = "21F904000A0000002C0000000001000100000C02440100";
}
