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
    List<PlacedCall> placedCalls = [], shownCalls = [];
    Setting? screenSetting;
    ShaderProgram? program;
    Material? material;

    public int TrianglesDrawn { get; private set; }

    /// <summary>Draws what a camera sees, all of it.</summary>
    public void Draw(Camera camera, RenderTarget target)
    {
        view.LookThrough(camera);
        Render(camera, target, parts: null);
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
        var setting = Setting.Of(camera, target);
        Place(view.Calls, setting.ViewProjection, new(target.Width, target.Height));
        if (setting != screenSetting)
            damage.DamageAll();
        else
            damage.AddChanges(placedCalls, shownCalls);
        if (!damage.IsNone)
            Render(camera, target, damage.IsWhole ? null : damage);
        (screenSetting, shownCalls, placedCalls) = (setting, placedCalls, shownCalls);
    }

    /// <summary>Forgets what the screen's picture shows, after it was drawn over otherwise.</summary>
    public void ForgetScreen() => screenSetting = null;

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

    void Render(Camera camera, RenderTarget target, Damage? parts)
    {
        // A texture's first row is its top, while OpenGL draws from the bottom up.
        var upsideDown = camera.Target is not null;
        var viewProjection = camera.ViewProjection * ToClipSpace * Matrix4x4.CreateScale(1, upsideDown ? -1 : 1, 1);
        SetView(plain, camera, viewProjection);
        SetView(textured, camera, viewProjection);
        SetView(lettered, camera, viewProjection);

        var background = Background(camera);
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
            foreach (var part in parts.Rectangles)
            {
                // The last part's materials may have left the colour or the depth unwritten.
                RestoreState();
                target.Begin(background, part);
                SetState();
                for (var i = 0; i < calls.Length; i++)
                    if (Damage.Touch(part, placedCalls[i].Pixels))
                        DrawAndFlush(calls[i]);
                target.EndPart();
            }
        }

        RestoreState();

        void DrawAndFlush(in DrawCall call)
        {
            Draw(call, upsideDown);
            if (TrianglesDrawn - flushed < TrianglesPerFlush)
                return;
            gl.Flush();
            flushed = TrianglesDrawn;
        }
    }

    static Colour Background(Camera camera) =>
        camera.Background ?? Atmosphere.Current.Sky.GetColour(Atmosphere.HorizonColour);

    /// <summary>Notes where on the target each call lies, and what it draws with.</summary>
    void Place(ReadOnlySpan<DrawCall> calls, in Matrix4x4 viewProjection, Vector2 size)
    {
        placedCalls.Clear();
        foreach (ref readonly var call in calls)
        {
            var texture = call.Material.Texture;
            placedCalls.Add(new(call, texture, texture?.Version ?? 0, PixelsOf(call, viewProjection, size)));
        }
    }

    /// <summary>
    /// The pixels that a call may cover: those of its box's corners, with room for the samples of edges that fall
    /// across a pixel's rim, or all of them if a corner lies behind the eye.
    /// </summary>
    static Rect PixelsOf(in DrawCall call, in Matrix4x4 viewProjection, Vector2 size)
    {
        const float EdgeRoom = 2;
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var bounds = call.Geometry.Bounds;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var clip = Vector4.Transform(Vector3.Transform(local, call.Placement), viewProjection);
            if (clip.W < 1e-4f)
                return new(new(float.MinValue), new(float.MaxValue));
            var onScreen = new Vector2(clip.X, clip.Y) / clip.W;
            (least, most) = (Vector2.Min(least, onScreen), Vector2.Max(most, onScreen));
        }

        return new Rect((least + Vector2.One) / 2 * size, (most + Vector2.One) / 2 * size).Grown(EdgeRoom);
    }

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

    /// <summary>What a picture depends on besides its calls.</summary>
    readonly record struct Setting(
        RenderTarget Target, Matrix4x4 ViewProjection, Vector3 Eye, Colour Background, Atmosphere Air, Colour Horizon,
        Colour Zenith, Vector4 Gradient)
    {
        public static Setting Of(Camera camera, RenderTarget target)
        {
            var air = Atmosphere.Current;
            return new(target, camera.ViewProjection, camera.Owner.Position, ScenePass.Background(camera), air,
                air.Sky.GetColour(Atmosphere.HorizonColour), air.Sky.GetColour(Atmosphere.ZenithColour),
                air.Sky.GetVector(Atmosphere.GradientPosition));
        }
    }

    /// <param name="Pixels">Where on the target the call may draw.</param>
    readonly record struct PlacedCall(DrawCall Call, Texture? Texture, int Version, Rect Pixels) : IPlaced<PlacedCall>
    {
        /// <summary>
        /// Whether the two draw the same. Meshes do not change; triangles written anew for each picture, and textures
        /// filmed for each, may have.
        /// </summary>
        public bool IsSameAs(in PlacedCall other) =>
            Call.Geometry is Mesh && ReferenceEquals(Call.Geometry, other.Call.Geometry)
            && Call.Indices.Equals(other.Call.Indices) && ReferenceEquals(Call.Material, other.Call.Material)
            && ReferenceEquals(Texture, other.Texture) && Texture is not RenderTexture && Version == other.Version
            && Call.Placement == other.Call.Placement && Call.Colour == other.Call.Colour
            && Call.FogRange == other.Call.FogRange;
    }
}
