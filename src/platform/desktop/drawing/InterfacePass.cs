using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Windfall.Engine.Interface;
using RenderTexture = Windfall.Engine.Graphics.RenderTexture;
using Texture = Windfall.Engine.Graphics.Texture;

namespace Windfall.Desktop.Drawing;

/// <summary>Draws the interface over the bound target. Only a new clipping or picture starts a new batch.</summary>
sealed class InterfacePass
{
    /// <summary>The pixels over which a sharp edge fades.</summary>
    const float EdgeWidth = 1.4f;

    readonly GL gl;
    readonly TextureStore textures;
    readonly GlyphAtlas atlas;
    readonly ShaderProgram program;
    readonly uint vertexArray;
    readonly uint buffer;
    readonly Composition composition = new();
    readonly DrawList list = new();
    readonly List<Corner> corners = [];
    readonly List<Batch> batches = [];
    List<PlacedQuad> placedQuads = [], shownQuads = [];

    public unsafe InterfacePass(GL gl, TextureStore textures, GlyphAtlas atlas)
    {
        (this.gl, this.textures, this.atlas) = (gl, textures, atlas);
        program = new(gl, InterfaceShaders.Vertex, InterfaceShaders.Fragment);
        (vertexArray, buffer) = (gl.GenVertexArray(), gl.GenBuffer());
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        for (var i = 0u; i <= 4; i++)
        {
            gl.EnableVertexAttribArray(i);
            var (floats, offset) = (i < 4 ? 4 : 1, (nint)(i * sizeof(Vector4)));
            gl.VertexAttribPointer(i, floats, VertexAttribPointerType.Float, false, (uint)sizeof(Corner), offset);
        }
    }

    enum Kind { Shape, Picture, Glyph }

    /// <summary>Takes in the interface for the next <see cref="Draw"/>.</summary>
    /// <returns>The colour to draw in place of the world, if a page hides that.</returns>
    public Colour? Prepare()
    {
        composition.Refresh().Paint(list);
        return list.Backdrop;
    }

    /// <summary>Adds each render texture that the prepared interface shows.</summary>
    public void FindShown(HashSet<RenderTexture> shown)
    {
        foreach (ref readonly var quad in list.Quads)
            if (quad.Texture is RenderTexture texture)
                shown.Add(texture);
    }

    /// <inheritdoc cref="DrawList.Occupied"/>
    public ReadOnlySpan<Rect> Occupied => list.Occupied;

    /// <summary>Whether the last picture came out wrong in places, and the next must be drawn whole.</summary>
    public bool SpoiledPicture { get; private set; }

    /// <summary>Damages where a quad differs from the one drawn in its place last time: where it was and where it is.</summary>
    public void FindChanges(Damage damage, int pixelWidth, int pixelHeight)
    {
        var pixelsPerUnit = new Vector2(pixelWidth, pixelHeight) / Display.Size;
        placedQuads.Clear();
        foreach (ref readonly var quad in list.Quads)
            placedQuads.Add(new(quad, quad.Texture?.Version ?? 0, PixelsOf(quad, pixelsPerUnit)));

        damage.AddChanges(placedQuads, shownQuads);

        (shownQuads, placedQuads) = (placedQuads, shownQuads);
    }

    /// <summary>Draws the interface where the picture is damaged.</summary>
    public void Draw(int pixelWidth, int pixelHeight, Damage damage)
    {
        var pixelsPerUnit = new Vector2(pixelWidth, pixelHeight) / Display.Size;
        corners.Clear();
        batches.Clear();
        atlas.Foresee(list.Quads);
        var restarts = atlas.Restarts;
        foreach (ref readonly var quad in list.Quads)
            Add(quad, pixelsPerUnit.Y);
        SpoiledPicture = atlas.Restarts != restarts;

        Begin();
        for (var i = 0; i < batches.Count; i++)
        {
            var (first, clip, picture) = batches[i];
            var clipPixels = new Rect(Vector2.Round(clip.Min * pixelsPerUnit), Vector2.Round(clip.Max * pixelsPerUnit));
            if (picture is not null)
                textures.Bind(picture);
            var end = i + 1 < batches.Count ? batches[i + 1].First : corners.Count;
            foreach (var part in damage.Rectangles)
            {
                if (clipPixels.Intersect(part) is not { IsEmpty: false } drawn)
                    continue;
                RenderTarget.Scissor(gl, drawn);
                gl.DrawArrays(PrimitiveType.Triangles, first, (uint)(end - first));
            }
        }

        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Draws an empty triangle with a texture bound.</summary>
    public void Rehearse(uint texture)
    {
        corners.AddRange([default, default, default]);
        Begin();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        gl.Disable(EnableCap.ScissorTest);
    }

    void Begin()
    {
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.ScissorTest);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        program.Use();
        program.Set("glyphs", 1);
        gl.ActiveTexture(TextureUnit.Texture1);
        atlas.Bind();
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData<Corner>(
            BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(corners), BufferUsageARB.StreamDraw);
    }

    void Add(in Quad quad, float pixelsPerUnit)
    {
        if (!TryCover(quad, pixelsPerUnit, out var covered, out var pixels))
            return;

        if (batches is not [.., var batch] || batch.Clip != quad.Clip
            || (quad.Texture ?? batch.Picture) != batch.Picture)
            batches.Add(new(corners.Count, quad.Clip, quad.Texture));
        var (a, b) = (CornerAt(quad, covered.Min, pixels), CornerAt(quad, new(covered.Max.X, covered.Min.Y), pixels));
        var (c, d) = (CornerAt(quad, covered.Max, pixels), CornerAt(quad, new(covered.Min.X, covered.Max.Y), pixels));
        // A span, as a list of them would be a new array for each quad of each picture.
        ReadOnlySpan<Corner> triangles = [a, b, c, a, c, d];
        corners.AddRange(triangles);
    }

    Corner CornerAt(in Quad quad, Vector2 point, float pixels)
    {
        var fromCentre = point - quad.Shape.Centre;
        var share = (point - quad.Shape.Min) / quad.Shape.Size;
        var onScreen = OnScreen(quad, point);
        var colour = Colour.Lerp(quad.BottomColour ?? quad.Colour, quad.Colour, share.Y);
        var corner = new Corner
        {
            Position = onScreen / Display.Centre - Vector2.One,
            FromCentre = fromCentre * pixels,
            Colour = colour.WithAlpha(colour.A * quad.Alpha),
        };

        if (quad.Glyph is { } glyph)
        {
            var (place, pixelsPerEm) = (atlas.Find(glyph), pixels * quad.Shape.Height / glyph.Bounds.Height);
            var reach = pixelsPerEm * Glyph.Spread / Glyph.PixelsPerEm;
            var swell = Math.Min(quad.Swell * pixelsPerEm, reach - 1);
            return corner with
            {
                Kind = (float)Kind.Glyph,
                Uv = place.Min + place.Size * share,
                Field = new(reach * byte.MaxValue / Glyph.Edge, Math.Max(0, swell) - reach + 0.5f),
            };
        }

        return corner with
        {
            Kind = (float)(quad.Texture is null ? Kind.Shape : Kind.Picture),
            Uv = new(share.X, 1 - share.Y),
            Field = new(EdgeWidth + quad.Blur * pixels, 0),
            Form = new Vector4(quad.Shape.Size / 2, quad.Radius, quad.Stroke) * pixels,
        };
    }

    /// <summary>The pixels that a quad covers, those that <see cref="Add"/> gives corners to, as an upright box.</summary>
    static Rect PixelsOf(in Quad quad, Vector2 pixelsPerUnit)
    {
        if (!TryCover(quad, pixelsPerUnit.Y, out var covered, out _))
            return default;

        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        ReadOnlySpan<Vector2> points =
            [covered.Min, covered.Max, new(covered.Min.X, covered.Max.Y), new(covered.Max.X, covered.Min.Y)];
        foreach (var point in points)
        {
            var onScreen = OnScreen(quad, point);
            (least, most) = (Vector2.Min(least, onScreen), Vector2.Max(most, onScreen));
        }

        var drawn = new Rect(least, most).Intersect(quad.Clip);
        return drawn.IsEmpty ? default : new(drawn.Min * pixelsPerUnit, drawn.Max * pixelsPerUnit);
    }

    /// <summary>
    /// What of a quad is drawn: the part of its shape that gets corners, with room for a shape's smoothed edge, and how
    /// many pixels on the screen one unit of its shape takes. False where it draws nothing.
    /// </summary>
    /// <param name="pixelsPerUnit">Pixels to one unit of the screen's height.</param>
    static bool TryCover(in Quad quad, float pixelsPerUnit, out Rect covered, out float pixels)
    {
        pixels = MathF.Sqrt(Math.Abs(quad.ToScreen.GetDeterminant())) * pixelsPerUnit;
        covered = quad.Glyph is null ? quad.Shape.Grown(1 / pixels) : quad.Shape;
        covered = covered.Intersect(quad.Crop ?? covered);
        return !covered.IsEmpty && pixels != 0;
    }

    /// <summary>Where a point of a quad's shape lies on the screen, in units, with the quad's slant.</summary>
    static Vector2 OnScreen(in Quad quad, Vector2 point) =>
        Vector2.Transform(point + new Vector2((point.Y - quad.Shape.Centre.Y) * quad.Slant, 0), quad.ToScreen);

    readonly record struct Batch(int First, Rect Clip, Texture? Picture);

    /// <param name="Pixels">Where on the picture the quad draws.</param>
    readonly record struct PlacedQuad(Quad Quad, int Version, Rect Pixels) : IPlaced<PlacedQuad>
    {
        /// <summary>Whether the two draw the same. A texture filmed for each picture may have changed.</summary>
        public bool IsSameAs(in PlacedQuad other) =>
            Quad == other.Quad && Version == other.Version && Quad.Texture is not RenderTexture;
    }

    /// <param name="Field">For a glyph, what turns a sample into coverage; for a shape, the width of its edge.</param>
    /// <param name="Form">Half the width and height, the radius and the stroke.</param>
    readonly record struct Corner(
        Vector2 Position, Vector2 FromCentre, Colour Colour, Vector2 Uv, Vector2 Field, Vector4 Form, float Kind);
}
