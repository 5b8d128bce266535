using System.Buffers.Binary;
using System.IO.Compression;

namespace Windfall.Engine.Images;

/// <summary>
/// Measures a PNG's compressed pixels. The decoder unpacks all of them whatever size the picture declares, so a
/// small file could otherwise take gigabytes.
/// </summary>
static class PngStream
{
    const int SignatureLength = 8, ChunkHead = 8, ChunkTail = 4;

    /// <summary>Four channels of two bytes, and room for the filter bytes of a picture one pixel wide.</summary>
    const int MostBytesPerPixel = 10;

    public static bool FitsIn(byte[] file, long pixels)
    {
        using var packed = new MemoryStream();
        for (var rest = file.AsSpan(SignatureLength); rest.Length >= ChunkHead && !rest[4..].StartsWith("IEND"u8);)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(rest);
            if (length > rest.Length - ChunkHead - ChunkTail)
                return false;
            if (rest[4..].StartsWith("IDAT"u8))
                packed.Write(rest.Slice(ChunkHead, (int)length));
            rest = rest[(ChunkHead + (int)length + ChunkTail)..];
        }

        packed.Position = 0;
        using var unpacked = new ZLibStream(packed, CompressionMode.Decompress);
        Span<byte> buffer = stackalloc byte[1 << 14];
        var room = pixels * MostBytesPerPixel;
        while (room >= 0 && unpacked.Read(buffer) is > 0 and var count)
            room -= count;
        return room >= 0;
    }
}
