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

    /// <summary>Calls <paramref name="take"/> with the picture and then each smaller copy, down to one texel.</summary>
    public static void Make(byte[] picture, int width, int height, TakeLevel take)
    {
        take(0, width, height, picture);
        var larger = picture;
        for (var level = 1; width > 1 || height > 1; level++)
        {
            var (smallerWidth, smallerHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var smaller = ArrayPool<byte>.Shared.Rent(smallerWidth * smallerHeight * Channels);
            Halve(larger, width, height, smaller, smallerWidth, smallerHeight);
            take(level, smallerWidth, smallerHeight, smaller);
            if (larger != picture)
                ArrayPool<byte>.Shared.Return(larger);
            (larger, width, height) = (smaller, smallerWidth, smallerHeight);
        }

        if (larger != picture)
            ArrayPool<byte>.Shared.Return(larger);
    }

    static void Halve(byte[] larger, int width, int height, byte[] smaller, int smallerWidth, int smallerHeight)
    {
        for (var y = 0; y < smallerHeight; y++)
        {
            var (top, bottom, down) = Between(y, height, smallerHeight);
            for (var x = 0; x < smallerWidth; x++)
            {
                var (left, right, across) = Between(x, width, smallerWidth);
                for (var channel = 0; channel < Channels; channel++)
                {
                    float At(int column, int row) => larger[(row * width + column) * Channels + channel];
                    var upper = float.Lerp(At(left, top), At(right, top), across);
                    var lower = float.Lerp(At(left, bottom), At(right, bottom), across);
                    smaller[(y * smallerWidth + x) * Channels + channel] =
                        (byte)MathF.Round(float.Lerp(upper, lower, down));
                }
            }
        }
    }

    /// <summary>The two larger texels on either side of a smaller one's centre, and how far it lies between them.</summary>
    static (int Before, int After, float Share) Between(int smaller, int largerSize, int smallerSize)
    {
        var centre = (smaller + 0.5f) * largerSize / smallerSize - 0.5f;
        var before = (int)MathF.Floor(centre);
        return (Math.Clamp(before, 0, largerSize - 1), Math.Clamp(before + 1, 0, largerSize - 1), centre - before);
    }
}

/// <summary>Receives one level of a picture's copies: 0 is the picture itself. The array may be longer.</summary>
delegate void TakeLevel(int level, int width, int height, byte[] pixels);
