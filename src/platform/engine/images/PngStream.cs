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

    public static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The chunk that ends every PNG: no data, its name, and the checksum of that name.</summary>
    public static ReadOnlySpan<byte> LastChunk => [0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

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
