using Silk.NET.OpenGL;
using Windfall.Engine.Graphics;
using Texture = Windfall.Engine.Graphics.Texture;

namespace Windfall.Desktop.Drawing;

/// <summary>Draws the running app: its render textures, the main camera's view, and the interface on top.</summary>
sealed class Painter
{
    /// <summary>Shows where there is no camera, and beside the picture in a window of another shape.</summary>
    static readonly Colour Backdrop = Colour.Hex(0x12142B);

    readonly GL gl;
    readonly TextureStore textures;
    readonly ScenePass scene;
    readonly InterfacePass overlay;
    readonly HashSet<RenderTexture> shownTextures = [];
    readonly HashSet<RenderTexture> drawnTextures = [];
    readonly Damage damage = new();

    /// <inheritdoc cref="GlDriver.DrawsInParts"/>
    readonly bool drawsInParts;

    RenderTarget? screen;

    /// <summary>Whether the screen's picture still holds the last one painted, to be drawn again only in part.</summary>
    bool isScreenKept;

    Colour? shownBackdrop;

    public Painter(GL gl, GlDriver driver)
    {
        (this.gl, textures, drawsInParts) = (gl, new(gl), driver.DrawsInParts);
        scene = new(gl, textures);
        overlay = new(gl, textures, new GlyphAtlas(gl));
    }

    /// <summary>The triangles of the world that the last picture drew on the screen, none where a page hides it.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>How many render textures the last picture filmed.</summary>
    public int TexturesFilmed => drawnTextures.Count;

    /// <summary>How much of the last picture was drawn again, from none to all.</summary>
    public float ShareDrawn => damage.IsNone ? 0 : damage.Share;

    /// <param name="whole">Draws all of the picture, even where it shows the same as the last.</param>
    public RenderTarget Paint(int width, int height, bool whole = false)
    {
        var page = overlay.Prepare();
        PaintTextures((float)height / Display.Height);

        var target = Screen(width, height);
        damage.Start(width, height);
        if (whole || !drawsInParts || !isScreenKept)
            damage.DamageAll();
        if (page is null && Camera.Main is { IsRunning: true } camera)
        {
            scene.DrawScreen(camera, target, overlay.Occupied, damage);
            (TrianglesDrawn, shownBackdrop) = (scene.TrianglesDrawn, null);
        }
        else
        {
            scene.ForgetScreen();
            TrianglesDrawn = 0;
            var backdrop = page ?? Backdrop;
            if (backdrop != shownBackdrop)
                damage.DamageAll();
            if (damage.IsWhole)
                target.Begin(backdrop);
            shownBackdrop = backdrop;
        }

        overlay.FindChanges(damage, width, height);
        if (damage.IsWhole)
            target.Resolve();
        else
            target.Resolve(damage.Rectangles);
        if (!damage.IsNone)
            overlay.Draw(width, height, damage);
        isScreenKept = !overlay.SpoiledPicture;

        scene.EndPicture();
        textures.EndPicture(drawnTextures);
        return target;
    }

    /// <summary>
    /// Draws a little of everything, with no app. A driver finishes a shader only when it is first used in a given
    /// state, which would otherwise hold up the first picture and then stall the game at each new effect.
    /// </summary>
    public void Rehearse(int width, int height)
    {
        isScreenKept = false;
        var target = Screen(width, height);
        target.Begin(Backdrop);
        // Whether a texture's sides are powers of two is part of that state, and for most they are not.
        var odd = Texture.Painted(3, 3, _ => Colour.White);
        scene.Rehearse(Texture.Glow, lettering: odd);
        using var filmed = new RenderTarget(gl, odd.Width, odd.Height);
        target.Resolve();
        overlay.Rehearse(filmed.TextureHandle);
        overlay.Rehearse(textures.HandleOf(odd));
        // The first copy into the window is slow in the same way. The window is still hidden, and the first picture
        // covers all of it.
        target.CopyToWindow(0, 0);
    }

    /// <summary>A picture with nothing in it: the least that a picture of this size can cost.</summary>
    public RenderTarget PaintNothing(int width, int height)
    {
        isScreenKept = false;
        var target = Screen(width, height);
        target.Begin(Backdrop);
        target.Resolve();
        return target;
    }

    /// <summary>Frees what the card holds of meshes and textures. Whatever is drawn again is sent again.</summary>
    public void Forget()
    {
        scene.Forget();
        textures.Forget();
    }

    /// <summary>Puts a picture into the window, with bars where it does not fill it.</summary>
    public void Show(RenderTarget picture, Letterbox box)
    {
        if (box.HasBars)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            gl.ClearColor(Backdrop.R, Backdrop.G, Backdrop.B, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }

        picture.CopyToWindow(box.Left, box.Bottom);
    }

    /// <summary>
    /// Films the render textures that the picture shows. A camera whose texture nothing shows films nothing, as its
    /// picture would only be thrown away: a screen behind another, or a portrait standing in for a missing one.
    /// </summary>
    void PaintTextures(float pixelsPerUnit)
    {
        shownTextures.Clear();
        overlay.FindShown(shownTextures);
        scene.FindShown(shownTextures);
        drawnTextures.Clear();
        foreach (var camera in Scene.Running<Camera>())
        {
            if (camera.Target is not { IsReleased: false } texture || !shownTextures.Contains(texture))
                continue;
            var target = textures.TargetOf(texture, pixelsPerUnit);
            // The interface lies over the screen, not over this texture, so the world's labels here need not make way.
            scene.Draw(camera, target);
            target.Resolve();
            drawnTextures.Add(texture);
        }
    }

    RenderTarget Screen(int width, int height)
    {
        if (screen is not null && (screen.Width, screen.Height) == (width, height))
            return screen;
        screen?.Dispose();
        isScreenKept = false;
        return screen = new(gl, width, height);
    }
}
