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
    readonly Action? unusable;
    IEnumerator<AnimatedFrameResult>? unpacking;
    int nextFrame;

    /// <summary>The first frame that cannot be unpacked: the frames from there on show the last that could.</summary>
    int brokenFrame = int.MaxValue;

    /// <summary>The frame unpacked last while the GIF plays, and kept for good once a later one cannot be.</summary>
    Picture? lastUnpacked;
    int lastIndex = -1;

    PackedPicture(byte[] file, IReadOnlyList<FrameSize> sizes, Action? unusable)
    {
        this.file = file;
        this.unusable = unusable;
        IsGif = Picture.IsGif(file);
        frames = [.. sizes.Select((size, index) => new Texture(size.Width, size.Height, unpack: () => Unpack(index)))];
        Delays = [.. sizes.Select(size => size.Seconds)];
    }

    /// <summary>A still picture has one frame, and a GIF one for each of its frames.</summary>
    public IReadOnlyList<Texture> Frames => frames;

    /// <summary>The seconds for which each frame stays.</summary>
    public IReadOnlyList<float> Delays { get; }

    public bool IsGif { get; }

    /// <summary>Whether the file has turned out not to be a picture when it was unpacked.</summary>
    public bool IsUnusable => brokenFrame == 0;

    /// <summary>
    /// Takes a file as it is measured by <see cref="Picture.Measure"/>, and decodes it only where it is drawn. Null for
    /// anything that is plainly not a picture, or is too large.
    /// </summary>
    /// <param name="unusable">
    /// Runs once, on the drawing thread, when the file proves damaged as it is first unpacked: its frames then show
    /// nothing. A GIF that unpacks at least its first frame is not unusable.
    /// </param>
    public static PackedPicture? Open(byte[] file, int mostFrames = int.MaxValue, Action? unusable = null) =>
        Picture.Measure(file, mostFrames) is { } sizes ? new(file, sizes, unusable) : null;

    /// <summary>
    /// Decodes every frame before the picture is taken, and again where it is drawn: only for a file that has no way
    /// to tell that it has proved unusable. Null as for <see cref="Picture.DecodeFrames"/>.
    /// </summary>
    public static PackedPicture? Decode(byte[] file, int mostFrames = int.MaxValue) =>
        Picture.DecodeFrames(file, mostFrames) is { } decoded ? new(file, [.. decoded.Select(SizeOf)], null) : null;

    static FrameSize SizeOf(PictureFrame frame) => new(frame.Picture.Width, frame.Picture.Height, frame.Seconds);

    Picture? Unpack(int index)
    {
        if (IsUnusable)
            return null;
        if (!IsGif)
            return Picture.Decode(file) ?? Broken(0);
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
        if (index >= brokenFrame)
            return lastUnpacked;
        if (unpacking is null || index < nextFrame)
        {
            Close();
            unpacking = Picture.UnpackGif(file).GetEnumerator();
        }

        for (; nextFrame <= index; nextFrame++)
            if (!MovesOn(unpacking))
                return Broken(nextFrame);
        lastIndex = index;
        return lastUnpacked = Picture.Copy(unpacking.Current).Picture;
    }

    static bool MovesOn(IEnumerator<AnimatedFrameResult> frames)
    {
        try
        {
            return frames.MoveNext();
        }
        catch (Exception)
        {
            // The decoder has no one kind of error for a broken file.
            return false;
        }
    }

    /// <summary>
    /// Keeps what could be unpacked of a GIF, as a player would rather see most of an animation than none of it. A
    /// picture of which nothing can be unpacked is unusable.
    /// </summary>
    Picture? Broken(int frame)
    {
        brokenFrame = frame;
        Close();
        if (frame > 0)
            return lastIndex == frame - 1 ? lastUnpacked : lastUnpacked = FrameAt(frame - 1);
        lastUnpacked = null;
        unusable?.Invoke();
        return null;
    }

    /// <summary>One frame on its own, for a GIF that was not played up to it.</summary>
    Picture? FrameAt(int index)
    {
        using var rest = Picture.UnpackGif(file).Skip(index).GetEnumerator();
        return MovesOn(rest) ? Picture.Copy(rest.Current).Picture : null;
    }

    void Close()
    {
        unpacking?.Dispose();
        (unpacking, nextFrame) = (null, 0);
        if (brokenFrame == int.MaxValue)
            (lastUnpacked, lastIndex) = (null, -1);
    }
}
