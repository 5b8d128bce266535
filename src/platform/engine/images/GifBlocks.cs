using System.Buffers.Binary;

namespace Windfall.Engine.Images;

/// <summary>
/// Reads a GIF's frames and their delays from its blocks, without unpacking a pixel: each block says how long it is,
/// so the walk touches about one byte in every 256.
/// </summary>
static class GifBlocks
{
    /// <summary>The signature and the description of the screen.</summary>
    const int HeadLength = 13;

    /// <summary>Where an image's own description ends, counted from its first byte, and where its flags are.</summary>
    const int ImageHead = 10, ImageFlags = 9;

    /// <summary>The block size of a graphic control extension whose delay the decoder takes.</summary>
    const int ControlLength = 4;

    const byte ImageStart = 0x2C, ExtensionStart = 0x21, GraphicControl = 0xF9;

    /// <summary>A colour table is present when this flag is set; the low three bits give its size.</summary>
    const byte HasColourTable = 0x80;

    /// <summary>A delay is given in hundredths of a second, and the decoder makes milliseconds of it.</summary>
    const int MillisecondsPerTick = 10;

    /// <summary>
    /// The size of the screen, and the seconds of each frame that the decoder would yield: those whose data is whole,
    /// up to the trailer, a block of no known kind, the end of the file or <paramref name="mostFrames"/>. A delay
    /// holds until another replaces it, as it does in the decoder.
    /// </summary>
    public static (int Width, int Height, List<float> Delays) Read(ReadOnlySpan<byte> file, int mostFrames)
    {
        var delays = new List<float>();
        if (file.Length < HeadLength)
            return (0, 0, delays);
        var (width, height) = (Short(file, 6), Short(file, 8));
        var seconds = 0f;
        for (var at = HeadLength + ColourTableLength(file[10]); delays.Count < mostFrames && at < file.Length;)
        {
            if (file[at] == ExtensionStart && at + 1 < file.Length)
            {
                var end = SkipData(file, at + 2);
                if (end < 0)
                    break;
                if (file[at + 1] == GraphicControl && file[at + 2] == ControlLength)
                    seconds = Short(file, at + 4) * MillisecondsPerTick / 1000f;
                at = end;
            }
            else if (file[at] == ImageStart && at + ImageHead < file.Length)
            {
                // The byte after the colour table gives the smallest code size of the packed pixels.
                var end = SkipData(file, at + ImageHead + ColourTableLength(file[at + ImageFlags]) + 1);
                if (end < 0)
                    break;
                delays.Add(seconds);
                at = end;
            }
            else
                break;
        }

        return (width, height, delays);
    }

    static int ColourTableLength(byte flags) => (flags & HasColourTable) == 0 ? 0 : 3 << ((flags & 7) + 1);

    /// <summary>Where a run of data blocks ends, after the empty one that ends it; -1 if the file ends first.</summary>
    static int SkipData(ReadOnlySpan<byte> file, int at)
    {
        while (at < file.Length)
        {
            if (file[at] == 0)
                return at + 1;
            at += file[at] + 1;
        }

        return -1;
    }

    static int Short(ReadOnlySpan<byte> file, int at) =>
        at + 2 <= file.Length ? BinaryPrimitives.ReadUInt16LittleEndian(file[at..]) : 0;
}
