using Windfall.Engine.Images;

namespace Windfall.Engine.Graphics;

/// <summary>A picture to draw with. Texture coordinates start at its top left corner.</summary>
public class Texture
{
    Func<Picture?>? unpack;
    ReadOnlyMemory<byte> pixels;

    /// <param name="pixels">Red, green, blue and alpha bytes, top row first.</param>
    public Texture(int width, int height, ReadOnlyMemory<byte> pixels) => Update(width, height, pixels);

    public Texture(Picture picture) => Update(picture);

    /// <param name="unpack">Makes the picture when its pixels are wanted, and again after they have been let go of.</param>
    internal Texture(int width, int height, Func<Picture?> unpack)
        : this(width, height) => this.unpack = unpack;

    private protected Texture(int width, int height) => (Width, Height) = (width, height);

    public string Name { get; set; } = "";

    public int Width { get; private set; }

    public int Height { get; private set; }

    public ReadOnlyMemory<byte> Pixels
    {
        get
        {
            if (pixels.IsEmpty && unpack?.Invoke() is { } again && (again.Width, again.Height) == (Width, Height))
                pixels = again.Memory;
            return pixels;
        }
    }

    /// <summary>Grows whenever the pixels change, so that a copy of them can tell that it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>A soft white dot, for sparks, dust and shadows.</summary>
    public static Texture Glow { get; } =
        Painted(64, 64, uv => Colour.White.WithAlpha(MathF.Pow(Blend.Clamp01(1 - FromCentre(uv)), 1.5f)));

    /// <summary>Gives back the memory of pixels that can be unpacked again, once something has a copy of them.</summary>
    public void LetGoOfPixels()
    {
        if (unpack is not null)
            pixels = default;
    }

    public void Update(Picture picture) => Update(picture.Width, picture.Height, picture.Memory);

    public void Update(int width, int height, ReadOnlyMemory<byte> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * 4);
        (Width, Height, this.pixels) = (width, height, pixels);
        // Pixels given anew are not the file's.
        unpack = null;
        Version++;
    }

    /// <summary>A texture with the colour that a function gives for each texture coordinate.</summary>
    public static Texture Painted(int width, int height, Func<Vector2, Colour> paint)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var colour = paint(new((i % width + 0.5f) / width, (i / width + 0.5f) / height));
            BitConverter.TryWriteBytes(pixels.AsSpan(i * 4), colour.ToRgba());
        }

        return new(width, height, pixels);
    }

    static float FromCentre(Vector2 uv) => (uv * 2 - Vector2.One).Length();
}

/// <summary>A texture that a <see cref="Camera"/> draws into.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    /// <summary>A released texture is no longer drawn into, and gives back its memory.</summary>
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
