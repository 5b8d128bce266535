using Silk.NET.OpenGL;

namespace Windfall.Desktop.Drawing;

/// <summary>The OpenGL driver that draws the pictures, as it names itself.</summary>
/// <param name="Renderer">What draws, as the driver names it.</param>
public readonly record struct GlDriver(string Renderer, string Vendor, string Version)
{
    /// <summary>
    /// How the software rasterisers on which pictures drawn in part have been checked, pixel for pixel, begin the
    /// renderer's name.
    /// </summary>
    static readonly string[] CheckedSoftware = ["llvmpipe", "softpipe", "swrast", "Software Rasterizer"];

    /// <summary>
    /// Whether a picture is drawn again only where it changed, starting from a layer of still draws. That relies on a
    /// copy of multisampled colour, depth and stencil arriving byte for byte, and on equal depths coming out the same
    /// way twice, which a driver need not do; and it pays only where the processor draws every pixel. A graphics card
    /// draws a whole picture in well under a millisecond, so there each is drawn whole.
    /// </summary>
    public bool DrawsInParts => IsCheckedSoftware(Renderer);

    public static GlDriver Of(GL gl) => new(Read(gl, StringName.Renderer), Read(gl, StringName.Vendor),
        Read(gl, StringName.Version));

    public override string ToString() => $"{Renderer}, from {Vendor}, with OpenGL {Version}";

    static bool IsCheckedSoftware(string name) =>
        CheckedSoftware.Any(software => name.StartsWith(software, StringComparison.OrdinalIgnoreCase));

    static string Read(GL gl, StringName name) => gl.GetStringS(name) ?? "";
}
