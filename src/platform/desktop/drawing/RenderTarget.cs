using Silk.NET.OpenGL;
using Windfall.Engine.Interface;

namespace Windfall.Desktop.Drawing;

/// <summary>A picture in the making: drawn with several samples a pixel, then resolved into a texture.</summary>
sealed class RenderTarget : IDisposable
{
    const int WantedSamples = 4;

    readonly GL gl;
    readonly uint sampledFrame;
    readonly uint resolvedFrame;
    readonly uint colourSamples;
    readonly uint depthSamples;

    public unsafe RenderTarget(GL gl, int width, int height)
    {
        (this.gl, Width, Height) = (gl, width, height);
        sampledFrame = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, sampledFrame);
        colourSamples = Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        depthSamples = Attach(InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);

        TextureHandle = TextureStore.Create(gl, TextureMinFilter.Linear);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);
        resolvedFrame = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, resolvedFrame);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureHandle, 0);
    }

    public int Width { get; }

    public int Height { get; }

    public uint TextureHandle { get; }

    /// <summary>Starts a picture on a plain backdrop.</summary>
    public void Begin(Colour backdrop)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, sampledFrame);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        gl.ClearColor(backdrop.R * backdrop.A, backdrop.G * backdrop.A, backdrop.B * backdrop.A, backdrop.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>
    /// Starts the picture again in one part, and lets what is drawn next reach that part only. The scissor leaves out
    /// what lies well outside, and the stencil keeps to the part exactly: a software renderer lets draws with several
    /// samples a pixel reach a pixel past the scissor's lower and left edges, where they would blend in twice over.
    /// </summary>
    public void Begin(Colour backdrop, Rect part)
    {
        gl.Enable(EnableCap.ScissorTest);
        Scissor(gl, part);
        gl.ClearStencil(1);
        Begin(backdrop);
        gl.ClearStencil(0);
        gl.Enable(EnableCap.StencilTest);
        gl.StencilFunc(StencilFunction.Equal, 1, 0xFF);
    }

    /// <summary>Ends drawing in a part: all of the picture may be drawn on again.</summary>
    public void EndPart()
    {
        gl.Disable(EnableCap.StencilTest);
        gl.Clear(ClearBufferMask.StencilBufferBit);
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Merges the samples. What is drawn afterwards goes straight onto the result.</summary>
    public void Resolve()
    {
        Copy(sampledFrame, resolvedFrame, 0, 0);
        DrawOnResult();
    }

    /// <summary>Merges the samples in these parts only. The rest of the result holds the last picture.</summary>
    public void Resolve(ReadOnlySpan<Rect> parts)
    {
        foreach (var part in parts)
        {
            var (left, bottom, right, top) = ((int)part.Min.X, (int)part.Min.Y, (int)part.Max.X, (int)part.Max.Y);
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, sampledFrame);
            gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolvedFrame);
            gl.BlitFramebuffer(left, bottom, right, top, left, bottom, right, top,
                ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        }

        DrawOnResult();
    }

    /// <summary>Binds the result for drawing, all over it: whatever drew last may have been of another size.</summary>
    void DrawOnResult()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, resolvedFrame);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Limits drawing to a part of the bound target, given in whole pixels.</summary>
    public static void Scissor(GL gl, Rect part) =>
        gl.Scissor((int)part.Min.X, (int)part.Min.Y, (uint)part.Width, (uint)part.Height);

    public void CopyToWindow(int left, int bottom) => Copy(resolvedFrame, 0, left, bottom);

    /// <summary>The result's red, green and blue bytes, top row first.</summary>
    public byte[] ReadPixels()
    {
        var rowLength = Width * 3;
        var upsideDown = new byte[rowLength * Height];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, resolvedFrame);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgb, PixelType.UnsignedByte, upsideDown.AsSpan());

        var pixels = new byte[upsideDown.Length];
        for (var row = 0; row < Height; row++)
            Array.Copy(upsideDown, (Height - 1 - row) * rowLength, pixels, row * rowLength, rowLength);
        return pixels;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffers([sampledFrame, resolvedFrame]);
        gl.DeleteRenderbuffers([colourSamples, depthSamples]);
        gl.DeleteTexture(TextureHandle);
    }

    uint Attach(InternalFormat format, FramebufferAttachment attachment)
    {
        var buffer = gl.GenRenderbuffer();
        var samples = (uint)Math.Min(WantedSamples, gl.GetInteger(GLEnum.MaxSamples));
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }

    void Copy(uint from, uint to, int left, int bottom)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        gl.BlitFramebuffer(0, 0, Width, Height, left, bottom, left + Width, bottom + Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }
}
