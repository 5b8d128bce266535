using System.Runtime.InteropServices;

namespace Windfall.Engine.Graphics;

/// <summary>
/// One corner of a triangle, laid out as the graphics card reads it. Vertices are most of the game's memory, so all but
/// the position is kept only as finely as the eye can tell.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex
{
    readonly Vector3 position;
    readonly sbyte normalX, normalY, normalZ;
    readonly Half u, v;
    readonly uint rgba;

    public Vertex(Vector3 position, Vector3 normal, Colour colour, Vector2 uv = default) =>
        (Position, Normal, Colour, Uv) = (position, normal, colour, uv);

    public Vector3 Position
    {
        get => position;
        init => position = value;
    }

    /// <summary>Only its direction is kept.</summary>
    public Vector3 Normal
    {
        get => Unit(new(normalX, normalY, normalZ));
        init
        {
            var steps = Vector3.Round(Unit(value) * sbyte.MaxValue);
            (normalX, normalY, normalZ) = ((sbyte)steps.X, (sbyte)steps.Y, (sbyte)steps.Z);
        }
    }

    public Vector2 Uv
    {
        get => new((float)u, (float)v);
        init => (u, v) = ((Half)value.X, (Half)value.Y);
    }

    public Colour Colour
    {
        get => new(Channel(0), Channel(8), Channel(16), Channel(24));
        init => rgba = value.ToRgba();
    }

    static Vector3 Unit(Vector3 vector) => vector == Vector3.Zero ? vector : Vector3.Normalize(vector);

    float Channel(int shift) => (rgba >> shift & 0xFF) / 255f;
}
