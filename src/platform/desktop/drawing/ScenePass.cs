using Silk.NET.OpenGL;
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Texture = Windfall.Engine.Graphics.Texture;

namespace Windfall.Desktop.Drawing;

/// <summary>Draws what a camera sees.</summary>
sealed class ScenePass(GL gl, TextureStore textures)
{
    /// <summary>
    /// A software renderer places vertices on the calling thread, and its other threads fill no pixel before a flush.
    /// Flushing a few times in a picture lets the two overlap; flushing much more often costs more than it gains.
    /// </summary>
    const int TrianglesPerFlush = 14_000;

    readonly ShaderProgram plain = new(gl, SceneShaders.Vertex, SceneShaders.Plain);
    readonly ShaderProgram textured = new(gl, SceneShaders.Vertex, SceneShaders.Textured);
    readonly ShaderProgram lettered = new(gl, SceneShaders.Vertex, SceneShaders.Lettered);
    readonly UploadCache<Mesh, MeshBuffers> meshes = new(mesh => new MeshBuffers(gl).Fill(mesh));
    readonly MeshBuffers scratch = new(gl);
    readonly SceneView view = new();
    readonly StillLayer still = new();
    HashSet<RenderTexture> shown = [], shownBefore = [];
    List<PlacedCall> placedCalls = [], shownCalls = [];

    /// <summary>The layer's picture, which holds what <see cref="still"/> chose.</summary>
    RenderTarget? stillPicture;

    /// <summary>What the screen's picture was last drawn with, besides its draws, and where.</summary>
    (SceneSetting Setting, RenderTarget Target)? screenShown;
    ShaderProgram? program;
    Material? material;

    public int TrianglesDrawn { get; private set; }

    /// <summary>Draws what a camera sees, all of it.</summary>
    public void Draw(Camera camera, RenderTarget target)
    {
        view.LookThrough(camera);
        Render(SceneSetting.Of(camera), target, parts: null);
    }

    /// <summary>
    /// Draws what the main camera sees onto the screen's picture, again only where that differs from the last picture
    /// drawn so: all of it if the camera, the light, the target or anything that may change unseen is not the same.
    /// </summary>
    /// <param name="keepClear">What the interface over the picture occupies, which the world's labels avoid.</param>
    /// <param name="damage">Takes the parts that differ, and gives those to draw.</param>
    public void DrawScreen(Camera camera, RenderTarget target, ReadOnlySpan<Rect> keepClear, Damage damage)
    {
        view.LookThrough(camera, keepClear);
        var setting = SceneSetting.Of(camera);
        Place(view.Calls, camera.ViewProjection, new(target.Width, target.Height));
        still.Watch(placedCalls, shownCalls);
        if (screenShown != (setting, target))
        {
            // The layer shows the world as seen before, and it is large: in flight the camera moves at every picture.
            damage.DamageAll();
            ForgetLayer();
        }
        else
        {
            damage.AddChanges(placedCalls, shownCalls);
        }
        if (damage.IsWhole)
            Render(setting, target, parts: null);
        else if (!damage.IsNone)
            Render(setting, target, damage);
        else
            TrianglesDrawn = 0;
        (screenShown, shownCalls, placedCalls) = ((setting, target), placedCalls, shownCalls);
    }

    /// <summary>Forgets what the screen's picture shows, after it was drawn over otherwise.</summary>
    public void ForgetScreen()
    {
        screenShown = null;
        ForgetLayer();
    }

    /// <summary>Draws a card with each kind of material into the bound target.</summary>
    public void Rehearse(Texture texture, Texture lettering)
    {
        Material[] kinds =
        [
            Material.Lit, Material.Translucent, new() { Blending = Blending.Mask },
            Material.Translucent with { IsDecal = true }, Material.Translucent with { Texture = texture },
            Material.Translucent with { Texture = lettering, IsDistanceField = true, IsDecal = true },
        ];
        SetState();
        scratch.Fill(Mesh.Card(Vector2.One));
        foreach (var kind in kinds)
        {
            Apply(kind);
            scratch.Draw(Range.All);
        }

        RestoreState();
    }

    /// <summary>
    /// Adds each render texture that a material showed in the picture before. Those are filmed before the world is
    /// looked at, so one that a material starts to show is empty for its first picture.
    /// </summary>
    public void FindShown(HashSet<RenderTexture> into) => into.UnionWith(shownBefore);

    /// <param name="parts">
    /// Where to draw, or null for all of the target. Only the screen's picture is drawn in parts, each of which starts
    /// from the layer of still draws where that fits, rather than from a clear backdrop.
    /// </param>
    void Render(in SceneSetting setting, RenderTarget target, Damage? parts)
    {
        setting.Set(plain);
        setting.Set(textured);
        setting.Set(lettered);

        var (upsideDown, background) = (setting.IsUpsideDown, setting.Background);
        TrianglesDrawn = 0;
        var flushed = 0;
        if (parts is null)
        {
            target.Begin(background);
            SetState();
            foreach (ref readonly var call in view.Calls)
                DrawAndFlush(call);
        }
        else
        {
            var calls = view.Calls;
            var layer = StartingLayer(target, parts, out var renew);
            if (layer is not null && renew)
            {
                layer.Begin(background);
                SetState();
                gl.Enable(EnableCap.StencilTest);
                for (var i = 0; i < calls.Length; i++)
                {
                    if (!still.Holds(i))
                        continue;
                    Key(calls[i], StencilFunction.Always, still.KeyOf(i), 0xFF);
                    DrawAndFlush(calls[i]);
                }
            }

            // The layer's materials may have left the colour or the depth unwritten.
            RestoreState();
            if (layer is null)
                target.Begin(background, parts.Rectangles);
            else
                target.Begin(layer, parts.Rectangles);
            SetState();
            gl.StencilMask(StillLayer.MostKeys);
            for (var i = 0; i < calls.Length; i++)
            {
                if (!parts.Touches(placedCalls[i].Pixels))
                    continue;
                if (layer is null)
                    DrawAndFlush(calls[i]);
                else if (!still.Holds(i))
                    DrawOverLayer(calls[i], still.KeyOf(i), still.IsDrawnTwice(i));
            }

            target.EndParts();
        }

        RestoreState();

        // Where the sample's draw in the layer came later in the picture's order, it keeps the sample at equal depth;
        // where it came before, this draw takes it. Each sample that this draw wins notes a key no greater than its
        // own, so that the later parts of the same draw, and later draws, compare with it as with one before.
        void DrawOverLayer(in DrawCall call, int key, bool twice)
        {
            if (twice)
            {
                Key(call, StencilFunction.Less, key, StillLayer.MostKeys);
                gl.DepthFunc(DepthFunction.Less);
                DrawAndFlush(call);
                Key(call, StencilFunction.Gequal, key, 0xFF);
            }
            else
            {
                // Written with the stencil's lower bits only, the mark of what lies inside the parts becomes key 0.
                Key(call, StencilFunction.Greater, RenderTarget.OutsidePart, 0xFF);
            }

            gl.DepthFunc(DepthFunction.Lequal);
            DrawAndFlush(call);
        }

        void DrawAndFlush(in DrawCall call)
        {
            Draw(call, upsideDown);
            if (TrianglesDrawn - flushed < TrianglesPerFlush)
                return;
            gl.Flush();
            flushed = TrianglesDrawn;
        }
    }

    /// <summary>
    /// The picture of still draws to start the screen's parts from, or none where it would not save drawing, or while
    /// it is too soon to draw it anew.
    /// </summary>
    /// <param name="renew">Whether it must first be drawn anew, with the draws that the layer now holds.</param>
    RenderTarget? StartingLayer(RenderTarget target, Damage parts, out bool renew)
    {
        renew = !still.Fits(placedCalls);
        if ((renew && !still.MayRenew(placedCalls)) || !still.SavesDrawing(placedCalls, parts))
            return null;
        if (renew)
            still.Renew(placedCalls);
        return stillPicture ??= new(gl, target.Width, target.Height, withResult: false);
    }

    /// <summary>Forgets what the layer of still draws holds, and frees its picture.</summary>
    void ForgetLayer()
    {
        still.Forget();
        stillPicture?.Dispose();
        stillPicture = null;
    }

    /// <summary>Compares a draw's key with the stencil, and notes it where the draw writes its depth.</summary>
    void Key(in DrawCall call, StencilFunction test, int key, uint bits)
    {
        gl.StencilFunc(test, key, bits);
        var kept = call.Material.IsSeeThrough ? StencilOp.Keep : StencilOp.Replace;
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, kept);
    }

    /// <summary>Notes where on the target each call lies, and what it draws with.</summary>
    void Place(ReadOnlySpan<DrawCall> calls, in Matrix4x4 viewProjection, Vector2 size)
    {
        placedCalls.Clear();
        foreach (ref readonly var call in calls)
        {
            var texture = call.Material.Texture;
            var (pixels, depths) = PixelsOf(call, viewProjection, size);
            placedCalls.Add(new(call, texture, texture?.Version ?? 0, pixels, depths));
        }
    }

    /// <summary>
    /// The pixels that a call may cover, and at which depths: those of its box's corners, or all of them if a corner lies
    /// behind the eye.
    /// </summary>
    /// <remarks>
    /// They need no room around them. A call draws triangles placed as its box is, and a pixel takes only the samples
    /// within it, so no sample that a call covers lies outside these pixels; the room that a change needs for rounding
    /// is the damage's own.
    /// </remarks>
    static (Rect Pixels, Vector2 Depths) PixelsOf(in DrawCall call, in Matrix4x4 viewProjection, Vector2 size)
    {
        var (least, most) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var bounds = call.Geometry.Bounds;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var clip = Vector4.Transform(Vector3.Transform(local, call.Placement), viewProjection);
            if (clip.W < 1e-4f)
                return (new(new(float.MinValue), new(float.MaxValue)), new(float.MinValue, float.MaxValue));
            var onScreen = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            (least, most) = (Vector3.Min(least, onScreen), Vector3.Max(most, onScreen));
        }

        var pixels = new Rect((least.AsVector2() + Vector2.One) / 2 * size, (most.AsVector2() + Vector2.One) / 2 * size);
        return (pixels, new(least.Z, most.Z));
    }

    public void EndPicture()
    {
        meshes.EndPicture();
        (shownBefore, shown) = (shown, shownBefore);
        shown.Clear();
    }

    /// <summary>Frees the card's copies of every mesh, and the layer of still draws.</summary>
    public void Forget()
    {
        meshes.Forget();
        ForgetLayer();
    }

    void Draw(in DrawCall call, bool upsideDown)
    {
        var shader = Apply(call.Material);
        shader.Set("placement", call.Placement);
        shader.Set("normalPlacement", call.Placement.ForNormals());
        shader.Set("tint", call.Colour);
        shader.Set("fogRange", call.FogRange);
        gl.FrontFace(call.Placement.Mirrors() == upsideDown ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
        (call.Geometry is Mesh mesh ? meshes[mesh] : scratch.Fill(call.Geometry)).Draw(call.Indices);
        TrianglesDrawn += call.Triangles;
    }

    ShaderProgram Apply(Material next)
    {
        if (program is not null && ReferenceEquals(next, material))
            return program;

        (material, program) = (next, next.Texture is null ? plain : next.IsDistanceField ? lettered : textured);
        program.Use();
        if (next.Texture is { } texture)
        {
            textures.Bind(texture);
            if (texture is RenderTexture filmed)
                shown.Add(filmed);
        }
        program.Set("lit", next.IsUnlit ? 0f : 1f);
        program.Set("fades", next.IsSeeThrough ? 1f : 0f);
        program.Set("covering", next.Blending == Blending.Additive ? 0f : 1f);
        Switch(EnableCap.Blend, next.IsSeeThrough);
        Switch(EnableCap.CullFace, !next.IsTwoSided);
        Switch(EnableCap.PolygonOffsetFill, next.IsDecal);
        SetWrites(colour: next.Blending != Blending.Mask, depth: !next.IsSeeThrough);
        return program;
    }

    void SetState()
    {
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.PolygonOffset(-2, -8);
    }

    void RestoreState()
    {
        (material, program) = (null, null);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
        gl.DepthFunc(DepthFunction.Lequal);
        SetWrites(colour: true, depth: true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.Disable(EnableCap.StencilTest);
    }

    void SetWrites(bool colour, bool depth)
    {
        gl.ColorMask(colour, colour, colour, colour);
        gl.DepthMask(depth);
    }

    void Switch(EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
