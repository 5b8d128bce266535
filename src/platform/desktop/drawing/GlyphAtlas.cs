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
    int left, top, rowHeight;

    public GlyphAtlas(GL gl)
    {
        (this.gl, handle) = (gl, TextureStore.Create(gl, TextureMinFilter.Linear));
        gl.TexImage2D<byte>(TextureTarget.Texture2D, 0, InternalFormat.R8, Side, Side, 0,
            PixelFormat.Red, PixelType.UnsignedByte, new byte[Side * Side]);
    }

    /// <summary>Binds the atlas to the active unit.</summary>
    public void Bind() => gl.BindTexture(TextureTarget.Texture2D, handle);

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
        }

        Bind();
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.TexSubImage2D<byte>(TextureTarget.Texture2D, 0, left, top, (uint)width, (uint)height,
            PixelFormat.Red, PixelType.UnsignedByte, glyph.DrawDistances());
        var place = new Rect(new Vector2(left, top + height) / Side, new Vector2(left + width, top) / Side);
        (left, rowHeight) = (left + width + Gap, Math.Max(rowHeight, height));
        return place;
    }
}
