using StbImageSharp;

namespace Windfall.Engine.Images;

/// <summary>Pixels that never change: red, green, blue and alpha bytes, row by row from the top.</summary>
public sealed class Picture(int width, int height, byte[] pixels)
{
    /// <summary>The most pixels that one file may unpack to, over all of its frames.</summary>
    public const long PixelLimit = 4096 * 4096;

    /// <summary>
    /// The bytes at each end of a file that <see cref="HasEndsOfWhole"/> looks at: enough to find the end of a PNG
    /// behind what some servers send after it.
    /// </summary>
    public const int EndLength = 4 << 10;

    /// <summary>A frame costs memory however few pixels it has.</summary>
    const int FrameLimit = 10_000;

    public int Width => width;

    public int Height => height;

    public ReadOnlySpan<byte> Pixels => pixels;

    internal ReadOnlyMemory<byte> Memory => pixels;

    /// <summary>Decodes a PNG, a JPEG or a GIF's first frame. Null for anything else, or anything too large.</summary>
    public static Picture? Decode(byte[] file) => IfSound(file, () => Unpack(file));

    /// <summary>Decodes every frame of a GIF, and any other picture as one frame. Null as for a still one.</summary>
    public static IReadOnlyList<PictureFrame>? DecodeFrames(byte[] file, int mostFrames = int.MaxValue)
    {
        if (IsGif(file))
            return IfSound(file, () => GifFrames(file, mostFrames));
        return Decode(file) is { } still ? [new(still, 0)] : null;
    }

    public static bool IsGif(ReadOnlySpan<byte> file) => file.StartsWith("GIF8"u8);

    /// <summary>
    /// Whether a file may be a whole PNG, GIF or JPEG, told by its ends alone: it starts as its kind does and, for a
    /// PNG, its last chunk is among the last bytes, or it may lie before them. The decoder reads nothing after that
    /// chunk, so a file may go on behind it; it reads a GIF up to its last whole frame and a JPEG however it ends, so
    /// only their starts count. A file that this passes may still prove damaged within when it is decoded.
    /// </summary>
    /// <param name="head">The file's first bytes, <see cref="EndLength"/> of them or all when it is shorter.</param>
    /// <param name="tail">Its last bytes, as many.</param>
    /// <param name="length">The file's length in bytes.</param>
    public static bool HasEndsOfWhole(ReadOnlySpan<byte> head, ReadOnlySpan<byte> tail, long length)
    {
        if (head.StartsWith(PngStream.Signature))
            return tail.IndexOf(PngStream.LastChunk) >= 0 || tail.Length < length;
        return head.StartsWith("GIF87a"u8) || head.StartsWith("GIF89a"u8) || head.StartsWith(JpegStart);
    }

    /// <summary>Decodes a still picture with none of the checks: its caller has made them.</summary>
    internal static Picture Unpack(byte[] file)
    {
        RunningApp.Running?.BeforeDecode?.Invoke();
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>Decodes a GIF one frame at a time, with none of the checks: its caller has made them.</summary>
    internal static IEnumerable<AnimatedFrameResult> UnpackGif(byte[] file)
    {
        RunningApp.Running?.BeforeDecode?.Invoke();
        return ImageResult.AnimatedGifFramesFromStream(new MemoryStream(file), ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>The decoder draws every frame into the same buffer.</summary>
    internal static PictureFrame Copy(AnimatedFrameResult frame) =>
        new(new(frame.Width, frame.Height, [.. frame.Data]), frame.DelayInMs / 1000f);

    static ReadOnlySpan<byte> JpegStart => [0xFF, 0xD8, 0xFF];

    static List<PictureFrame>? GifFrames(byte[] file, int mostFrames)
    {
        var frames = new List<PictureFrame>();
        foreach (var frame in UnpackGif(file).Take(mostFrames))
        {
            if (frames.Count == FrameLimit || (frames.Count + 1L) * frame.Width * frame.Height > PixelLimit)
                return null;
            frames.Add(Copy(frame));
        }

        return frames.Count > 0 ? frames : null;
    }

    static T? IfSound<T>(byte[] file, Func<T?> decode) where T : class
    {
        var isPng = file is [0x89, 0x50, 0x4E, 0x47, ..];
        var isKnownFormat = isPng || IsGif(file) || file is [0xFF, 0xD8, ..];
        try
        {
            var size = isKnownFormat ? ImageInfo.FromStream(new MemoryStream(file)) : null;
            var pixels = size is { Width: > 0, Height: > 0 } info ? (long)info.Width * info.Height : long.MaxValue;
            return pixels <= PixelLimit && (!isPng || PngStream.FitsIn(file, pixels)) ? decode() : null;
        }
        catch (Exception)
        {
            // The decoder has no one kind of error for a broken file.
            return null;
        }
    }
}

/// <summary>One picture of an animation, and the seconds that it stays.</summary>
public readonly record struct PictureFrame(Picture Picture, float Seconds);
