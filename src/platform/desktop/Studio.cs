using System.Diagnostics;
using SDL;
using Windfall.Desktop.Drawing;
using static SDL.SDL3;

namespace Windfall.Desktop;

/// <summary>Draws the running app in a window that nobody sees, to save its picture or to time it.</summary>
public sealed unsafe class Studio : IDisposable
{
    readonly GlSurface surface = new();
    readonly Painter painter;

    /// <exception cref="StartFailure">There is no display, or it has no OpenGL 3.3.</exception>
    public Studio() => painter = new(surface.Gl, surface.Driver);

    public GlDriver Driver => surface.Driver;

    public int Height { get; init; } = Display.Height / 2;

    public int Width => Height * Display.Width / Display.Height;

    /// <summary>The triangles of the world in the last picture.</summary>
    public int TrianglesDrawn => painter.TrianglesDrawn;

    /// <inheritdoc cref="Painter.TexturesFilmed"/>
    public int TexturesFilmed => painter.TexturesFilmed;

    public void SavePng(string path)
    {
        fixed (byte* pixels = painter.Paint(Width, Height).ReadPixels())
        {
            var image = SDL_CreateSurfaceFrom(
                Width, Height, SDL_PixelFormat.SDL_PIXELFORMAT_RGB24, (nint)pixels, Width * 3);
            var isSaved = SDL_SavePNG(image, path);
            SDL_DestroySurface(image);
            if (!isSaved)
                throw new IOException($"{path} could not be written: {SDL_GetError()}");
        }
    }

    /// <summary>How much of the last picture was drawn again, from none to all.</summary>
    public float ShareDrawn => painter.ShareDrawn;

    /// <summary>Draws the app's picture, again only where it changed, and gives its red, green and blue bytes.</summary>
    public byte[] Paint() => painter.Paint(Width, Height).ReadPixels();

    /// <summary>Draws all of the app's picture, and gives its red, green and blue bytes.</summary>
    public byte[] PaintWhole() => painter.Paint(Width, Height, whole: true).ReadPixels();

    /// <summary>How long the app's whole picture takes to draw.</summary>
    public TimeSpan TimePicture() => Time((width, height) => painter.Paint(width, height, whole: true));

    /// <summary>How long a picture with nothing in it takes.</summary>
    public TimeSpan TimeEmptyPicture() => Time(painter.PaintNothing);

    public void Dispose() => surface.Dispose();

    TimeSpan Time(Func<int, int, RenderTarget> paint)
    {
        var start = Stopwatch.GetTimestamp();
        paint(Width, Height);
        surface.Gl.Finish();
        return Stopwatch.GetElapsedTime(start);
    }
}
