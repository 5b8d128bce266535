using Silk.NET.OpenGL;
using Windfall.Engine.Interface;

namespace Windfall.Desktop.Drawing;

/// <summary>A picture in the making: drawn with several samples a pixel, then resolved into a texture.</summary>
sealed class RenderTarget : IDisposable
{
    /// <summary>A stencil value that marks samples outside the parts of the picture being drawn.</summary>
    public const int OutsidePart = 0x80;

    const int WantedSamples = 4;

    /// <summary>How far past the scissor's edges a draw may stray, in pixels, with some room to spare.</summary>
    const float Stray = 8;

    readonly GL gl;
    readonly uint sampledFrame;
    readonly uint resolvedFrame;
    readonly uint colourSamples;
    readonly uint depthSamples;

    /// <summary>What holds the parts being drawn, and where draws there may reach.</summary>
    Rect bounds, reach;

    /// <param name="withResult">Whether the samples are ever merged, or the picture only copied as it is.</param>
    public unsafe RenderTarget(GL gl, int width, int height, bool withResult = true)
    {
        (this.gl, Width, Height) = (gl, width, height);
        sampledFrame = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, sampledFrame);
        colourSamples = Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        depthSamples = Attach(InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
        if (!withResult)
            return;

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
        BindSamples();
        gl.ClearColor(backdrop.R * backdrop.A, backdrop.G * backdrop.A, backdrop.B * backdrop.A, backdrop.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>
    /// Starts the picture again in some parts, and lets what is drawn next reach those parts only. The scissor leaves
    /// out what lies well outside them, and the stencil keeps to them exactly: a software renderer lets draws with
    /// several samples a pixel reach a pixel past the scissor's lower and left edges, where they would blend in twice.
    /// </summary>
    /// <param name="parts">Parts that do not overlap.</param>
    public void Begin(Colour backdrop, ReadOnlySpan<Rect> parts)
    {
        StartParts(parts);
        gl.ClearStencil(1);
        foreach (var part in parts)
        {
            Scissor(gl, part);
            Begin(backdrop);
        }

        gl.ClearStencil(0);
        KeepToParts(StencilFunction.Equal, 1);
    }

    /// <summary>
    /// Starts the picture again in some parts from another picture of the same size: its colour, its depth and its
    /// stencil, where the draws to come compare their own values with the stencil's lower bits. Around the parts the
    /// stencil is <see cref="OutsidePart"/>, which those comparisons are made to fail.
    /// </summary>
    /// <param name="parts">Parts that do not overlap.</param>
    public void Begin(RenderTarget from, ReadOnlySpan<Rect> parts)
    {
        StartParts(parts);
        gl.ClearStencil(OutsidePart);
        gl.Clear(ClearBufferMask.StencilBufferBit);
        gl.ClearStencil(0);

        // All three are copied together, with the scissor off: a driver may then copy the bytes as they are, where it
        // would otherwise draw the depths anew and round them, and draws equally near would then come out otherwise.
        gl.Disable(EnableCap.ScissorTest);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from.sampledFrame);
        foreach (var part in parts)
        {
            var (left, bottom, right, top) = ((int)part.Min.X, (int)part.Min.Y, (int)part.Max.X, (int)part.Max.Y);
            gl.BlitFramebuffer(left, bottom, right, top, left, bottom, right, top,
                ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit,
                BlitFramebufferFilter.Nearest);
        }

        BindSamples();
        KeepToParts(StencilFunction.Always, 0);
    }

    /// <summary>Ends drawing in parts: all of the picture may be drawn on again, and its stencil is clear.</summary>
    public void EndParts()
    {
        gl.Disable(EnableCap.StencilTest);
        gl.StencilMask(0xFF);
        Scissor(gl, reach);
        gl.Clear(ClearBufferMask.StencilBufferBit);
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Binds the samples, and limits what is cleared to where draws in these parts may reach.</summary>
    void StartParts(ReadOnlySpan<Rect> parts)
    {
        BindSamples();
        bounds = parts[0];
        foreach (var part in parts)
            bounds = bounds.Union(part);
        reach = bounds.Grown(Stray).Intersect(new(0, 0, Width, Height));
        gl.Enable(EnableCap.ScissorTest);
        Scissor(gl, reach);
    }

    void KeepToParts(StencilFunction test, int value)
    {
        gl.Enable(EnableCap.ScissorTest);
        Scissor(gl, bounds);
        gl.Enable(EnableCap.StencilTest);
        gl.StencilFunc(test, value, 0xFF);
    }

    void BindSamples()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, sampledFrame);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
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
