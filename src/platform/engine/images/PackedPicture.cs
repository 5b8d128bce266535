using StbImageSharp;
using Windfall.Engine.Graphics;

namespace Windfall.Engine.Images;

/// <summary>
/// A picture file kept as it came, with a texture for each of its frames. Unpacked, a picture takes tens or hundreds
/// of times the file's size, so a texture unpacks its pixels only when they are drawn, lets go of them once the
/// graphics card has a copy, and unpacks them again if they are ever wanted anew.
/// </summary>
public sealed class PackedPicture
{
    readonly byte[] file;
    readonly Texture[] frames;
    IEnumerator<AnimatedFrameResult>? unpacking;
    int nextFrame;

    PackedPicture(byte[] file, IReadOnlyList<PictureFrame> decoded)
    {
        this.file = file;
        IsGif = Picture.IsGif(file);
        // What was decoded here shows only that the file can be: it is unpacked again where it is drawn.
        frames = [.. decoded.Select((frame, index) =>
            new Texture(frame.Picture.Width, frame.Picture.Height, unpack: () => Unpack(index)))];
        Delays = [.. decoded.Select(frame => frame.Seconds)];
    }

    /// <summary>A still picture has one frame, and a GIF one for each of its frames.</summary>
    public IReadOnlyList<Texture> Frames => frames;

    /// <summary>The seconds for which each frame stays.</summary>
    public IReadOnlyList<float> Delays { get; }

    public bool IsGif { get; }

    /// <summary>Null as for <see cref="Picture.DecodeFrames"/>: for anything that is not a picture, or is too large.</summary>
    public static PackedPicture? Decode(byte[] file, int mostFrames = int.MaxValue) =>
        Picture.DecodeFrames(file, mostFrames) is { } decoded ? new(file, decoded) : null;

    Picture? Unpack(int index)
    {
        if (!IsGif)
            return Picture.Unpack(file);
        try
        {
            return UnpackFrame(index);
        }
        finally
        {
            // The decoder holds a frame or two of its own while it is open.
            if (index == frames.Length - 1)
                Close();
        }
    }

    /// <summary>Goes on from the last frame unpacked, so that a GIF which plays pays for each frame once.</summary>
    Picture? UnpackFrame(int index)
    {
        if (unpacking is null || index < nextFrame)
        {
            Close();
            unpacking = Picture.UnpackGif(file).GetEnumerator();
        }

        for (; nextFrame <= index; nextFrame++)
            if (!unpacking.MoveNext())
                return null;
        return Picture.Copy(unpacking.Current).Picture;
    }

    void Close()
    {
        unpacking?.Dispose();
        (unpacking, nextFrame) = (null, 0);
    }
}
