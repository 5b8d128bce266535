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

    /// <summary>The engine's depth runs from 0 to 1, OpenGL's from -1 to 1.</summary>
    static readonly Matrix4x4 ToClipSpace = Matrix4x4.Identity with { M33 = 2, M43 = -1 };

    readonly ShaderProgram plain = new(gl, SceneShaders.Vertex, SceneShaders.Plain);
    readonly ShaderProgram textured = new(gl, SceneShaders.Vertex, SceneShaders.Textured);
    readonly ShaderProgram lettered = new(gl, SceneShaders.Vertex, SceneShaders.Lettered);
    readonly UploadCache<Mesh, MeshBuffers> meshes = new(mesh => new MeshBuffers(gl).Fill(mesh));
    readonly MeshBuffers scratch = new(gl);
    readonly SceneView view = new();
    HashSet<RenderTexture> shown = [], shownBefore = [];
    ShaderProgram? program;
    Material? material;

    public int TrianglesDrawn { get; private set; }

    /// <param name="keepClear">What the interface over the picture occupies, which the world's labels keep clear of.</param>
    public void Draw(Camera camera, RenderTarget target, ReadOnlySpan<Rect> keepClear = default)
    {
        // A texture's first row is its top, while OpenGL draws from the bottom up.
        var upsideDown = camera.Target is not null;
        var viewProjection = camera.ViewProjection * ToClipSpace * Matrix4x4.CreateScale(1, upsideDown ? -1 : 1, 1);
        SetView(plain, camera, viewProjection);
        SetView(textured, camera, viewProjection);
        SetView(lettered, camera, viewProjection);

        target.Begin(camera.Background ?? Atmosphere.Current.Sky.GetColour(Atmosphere.HorizonColour));
        SetState();
        view.LookThrough(camera, keepClear);
        TrianglesDrawn = 0;
        var flushed = 0;
        foreach (ref readonly var call in view.Calls)
        {
            Draw(call, upsideDown);
            if (TrianglesDrawn - flushed < TrianglesPerFlush)
                continue;
            gl.Flush();
            flushed = TrianglesDrawn;
        }

        RestoreState();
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

    public void EndPicture()
    {
        meshes.EndPicture();
        (shownBefore, shown) = (shown, shownBefore);
        shown.Clear();
    }

    /// <summary>Frees the card's copies of every mesh.</summary>
    public void Forget() => meshes.Forget();

    static void SetView(ShaderProgram shader, Camera camera, Matrix4x4 viewProjection)
    {
        var air = Atmosphere.Current;
        shader.Use();
        shader.Set("viewProjection", viewProjection);
        shader.Set("eye", camera.Owner.Position);
        shader.Set("towardsSun", air.TowardsSun);
        shader.Set("sunlight", air.Sunlight);
        shader.Set("skyLight", air.SkyLight);
        shader.Set("groundLight", air.GroundLight);
        shader.Set("horizon", air.Sky.GetColour(Atmosphere.HorizonColour));
        shader.Set("zenith", air.Sky.GetColour(Atmosphere.ZenithColour));
        shader.Set("gradient", air.Sky.GetVector(Atmosphere.GradientPosition).AsVector2());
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
        TrianglesDrawn += call.Indices.GetOffsetAndLength(call.Geometry.Indices.Length).Length / 3;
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
        SetWrites(colour: true, depth: true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.PolygonOffsetFill);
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
