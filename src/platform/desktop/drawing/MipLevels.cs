using System.Buffers;

namespace Windfall.Desktop.Drawing;

/// <summary>
/// The smaller copies of a picture that a texture shows from afar, each half the size of the one before. A software
/// renderer makes each of them with a draw of its own, and the first such draws of a start cost as much as shaders
/// do. They are made here instead, the same way: each texel is the larger copy sampled smoothly at the texel's
/// centre, which for even sides is the mean of four.
/// </summary>
static class MipLevels
{
    const int Channels = 4;

    /// <summary>
    /// Calls <paramref name="take"/> with each smaller copy, down to one texel, of a picture whose colours are not yet
    /// multiplied by its alpha; the copies' are. The picture itself is not copied: its first copy reads it directly.
    /// </summary>
    public static void Make(ReadOnlySpan<byte> picture, int width, int height, TakeLevel take)
    {
        byte[]? larger = null;
        for (var level = 1; width > 1 || height > 1; level++)
        {
            var (smallerWidth, smallerHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var smaller = ArrayPool<byte>.Shared.Rent(smallerWidth * smallerHeight * Channels);
            if (larger is null)
                Halve(picture, premultiplies: true, width, height, smaller, smallerWidth, smallerHeight);
            else
                Halve(larger, premultiplies: false, width, height, smaller, smallerWidth, smallerHeight);
            take(level, smallerWidth, smallerHeight, smaller);
            if (larger is not null)
                ArrayPool<byte>.Shared.Return(larger);
            (larger, width, height) = (smaller, smallerWidth, smallerHeight);
        }

        if (larger is not null)
            ArrayPool<byte>.Shared.Return(larger);
    }

    static void Halve(ReadOnlySpan<byte> larger, bool premultiplies, int width, int height, Span<byte> smaller,
        int smallerWidth, int smallerHeight)
    {
        for (var y = 0; y < smallerHeight; y++)
        {
            var (top, bottom, down) = Between(y, height, smallerHeight);
            for (var x = 0; x < smallerWidth; x++)
            {
                var (left, right, across) = Between(x, width, smallerWidth);
                for (var channel = 0; channel < Channels; channel++)
                {
                    var upper = float.Lerp(At(larger, (top * width + left) * Channels + channel, premultiplies),
                        At(larger, (top * width + right) * Channels + channel, premultiplies), across);
                    var lower = float.Lerp(At(larger, (bottom * width + left) * Channels + channel, premultiplies),
                        At(larger, (bottom * width + right) * Channels + channel, premultiplies), across);
                    smaller[(y * smallerWidth + x) * Channels + channel] =
                        (byte)MathF.Round(float.Lerp(upper, lower, down));
                }
            }
        }
    }

    /// <summary>A channel's value, multiplied by the texel's alpha as the card's copy of the picture is.</summary>
    static float At(ReadOnlySpan<byte> pixels, int index, bool premultiplies) =>
        premultiplies && index % Channels != Channels - 1 ? pixels[index] * pixels[index | 3] / 255 : pixels[index];

    /// <summary>The two larger texels on either side of a smaller one's centre, and how far it lies between them.</summary>
    static (int Before, int After, float Share) Between(int smaller, int largerSize, int smallerSize)
    {
        var centre = (smaller + 0.5f) * largerSize / smallerSize - 0.5f;
        var before = (int)MathF.Floor(centre);
        return (Math.Clamp(before, 0, largerSize - 1), Math.Clamp(before + 1, 0, largerSize - 1), centre - before);
    }
}

/// <summary>Receives one of a picture's smaller copies, from level 1. The array may be longer.</summary>
delegate void TakeLevel(int level, int width, int height, byte[] pixels);
