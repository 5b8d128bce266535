using System.Runtime.InteropServices;

namespace Windfall.Engine.Graphics;

/// <summary>One corner of a triangle, laid out as the graphics card reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint PackedColour)
{
    public Vertex(Vector3 position, Vector3 normal, Colour colour, Vector2 uv = default)
        : this(position, normal, uv, colour.ToRgba())
    {
    }

    public Colour Colour => new(Channel(0), Channel(8), Channel(16), Channel(24));

    float Channel(int shift) => (PackedColour >> shift & 0xFF) / 255f;
}
