using Silk.NET.OpenGL;
using Windfall.Engine.Interface;

namespace Windfall.Desktop.Drawing;

/// <summary>One texture that holds, in its red channel, the distance field of every glyph drawn so far.</summary>
sealed class GlyphAtlas
{
    const int Side = 1536;
    const int Gap = 1;

    readonly GL gl;
    readonly uint handle;
    readonly Dictionary<Glyph, Rect> places = [];

    /// <summary>Fields drawn ahead, for glyphs that have no place yet.</summary>
    readonly Dictionary<Glyph, byte[]> drawn = [];
    int left, top, rowHeight;

    /// <summary>How often the atlas has been started again, which moves glyphs that are already drawn.</summary>
    public int Restarts { get; private set; }

    public GlyphAtlas(GL gl)
    {
        (this.gl, handle) = (gl, TextureStore.Create(gl, TextureMinFilter.Linear));
        gl.TexImage2D<byte>(TextureTarget.Texture2D, 0, InternalFormat.R8, Side, Side, 0,
            PixelFormat.Red, PixelType.UnsignedByte, new byte[Side * Side]);
    }

    /// <summary>Binds the atlas to the active unit.</summary>
    public void Bind() => gl.BindTexture(TextureTarget.Texture2D, handle);

    /// <summary>
    /// Draws the fields of the glyphs that the quads show and the atlas lacks, side by side: a picture full of new text
    /// would otherwise wait for them one by one. Those that the picture does not place are dropped with the next.
    /// </summary>
    public void Foresee(ReadOnlySpan<Quad> quads)
    {
        drawn.Clear();
        foreach (ref readonly var quad in quads)
            if (quad.Glyph is { IsBlank: false } glyph && !places.ContainsKey(glyph))
                drawn.TryAdd(glyph, []);
        if (drawn.Count < 2)
        {
            drawn.Clear();
            return;
        }

        Glyph[] fresh = [.. drawn.Keys];
        var fields = Glyph.DrawDistances(fresh);
        for (var i = 0; i < fresh.Length; i++)
            drawn[fresh[i]] = fields[i];
    }

    /// <summary>The texture coordinates of the glyph's bottom-left and top-right corners. May bind the atlas.</summary>
    public Rect Find(Glyph glyph) => places.TryGetValue(glyph, out var place) ? place : places[glyph] = Add(glyph);

    Rect Add(Glyph glyph)
    {
        var (width, height) = (glyph.PixelWidth, glyph.PixelHeight);
        if (left + width > Side)
            (left, top, rowHeight) = (0, top + rowHeight + Gap, 0);

        // Starting again spoils one picture at most, and only a text of hundreds of different icons gets here.
        if (top + height > Side)
        {
            places.Clear();
            (left, top, rowHeight) = (0, 0, 0);
            Restarts++;
        }

        Bind();
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.TexSubImage2D<byte>(TextureTarget.Texture2D, 0, left, top, (uint)width, (uint)height,
            PixelFormat.Red, PixelType.UnsignedByte,
            drawn.Remove(glyph, out var field) ? field : glyph.DrawDistances());
        var place = new Rect(new Vector2(left, top + height) / Side, new Vector2(left + width, top) / Side);
        (left, rowHeight) = (left + width + Gap, Math.Max(rowHeight, height));
        return place;
    }
}
