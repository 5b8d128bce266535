namespace Windfall.Engine.Graphics;

/// <summary>The shapes that a <see cref="MeshBuilder"/> can add. Round ones have y for their axis.</summary>
public static class Solids
{
    /// <summary>A box centred on the origin.</summary>
    public static MeshBuilder Box(this MeshBuilder mesh, float width, float height, float depth)
    {
        var (x, z) = (width / 2, depth / 2);
        return mesh.Prism([new(-x, -z), new(-x, z), new(x, z), new(x, -z)], -height / 2, height / 2);
    }

    /// <summary>A convex outline in x and z, clockwise from above, drawn out between two heights.</summary>
    public static MeshBuilder Prism(this MeshBuilder mesh, Vector2[] outline, float bottom, float top)
    {
        var lower = Array.ConvertAll(outline, point => new Vector3(point.X, bottom, point.Y));
        var upper = Array.ConvertAll(outline, point => new Vector3(point.X, top, point.Y));
        Array.Reverse(lower);
        mesh.Face(lower).Face(upper);
        Array.Reverse(upper);
        return mesh.Band(lower, upper, 0);
    }

    /// <summary>A ball centred on the origin.</summary>
    public static MeshBuilder Sphere(this MeshBuilder mesh, float radius, int sides = 12, int rings = 8) =>
        mesh.Lathe(Arc(Vector2.Zero, radius, -90, 90, rings), sides);

    /// <summary>The upper half of a ball, closed underneath, standing on the origin.</summary>
    public static MeshBuilder Dome(this MeshBuilder mesh, float radius, int sides = 12, int rings = 4) =>
        mesh.Lathe([Vector2.Zero, .. Arc(Vector2.Zero, radius, 0, 90, rings)], sides);

    /// <summary>A rod with round ends, centred on the origin; its height includes them.</summary>
    public static MeshBuilder Capsule(this MeshBuilder mesh, float radius, float height, int sides = 8, int rings = 3)
    {
        var end = new Vector2(0, height / 2 - radius);
        return mesh.Lathe([.. Arc(-end, radius, -90, 0, rings), .. Arc(end, radius, 0, 90, rings)], sides);
    }

    /// <summary>A closed cylinder standing on the origin; a top radius tapers it.</summary>
    public static MeshBuilder Cylinder(
        this MeshBuilder mesh, float radius, float height, int sides = 12, float? topRadius = null) =>
        mesh.Lathe([Vector2.Zero, new(radius, 0), new(topRadius ?? radius, height), new(0, height)], sides);

    /// <summary>A closed cone standing on the origin.</summary>
    public static MeshBuilder Cone(this MeshBuilder mesh, float radius, float height, int sides = 12) =>
        mesh.Lathe([Vector2.Zero, new(radius, 0), new(0, height)], sides);

    /// <summary>A flat circle that faces up; an inner radius makes it a ring.</summary>
    public static MeshBuilder Disc(this MeshBuilder mesh, float radius, int sides = 24, float innerRadius = 0) =>
        mesh.Lathe([new(radius, 0), new(innerRadius, 0)], sides);

    /// <summary>A ring lying round the origin, made of a tube with the given radius.</summary>
    public static MeshBuilder Torus(
        this MeshBuilder mesh, float radius, float tubeRadius, int sides = 24, int rings = 6) =>
        mesh.Lathe(Arc(new(radius, 0), tubeRadius, -180, 180, rings), sides);

    /// <summary>Spins a profile of (radius, height) points. It faces outwards where the profile runs upwards.</summary>
    public static MeshBuilder Lathe(this MeshBuilder mesh, ReadOnlySpan<Vector2> profile, int sides = 12)
    {
        Vector3[] Ring(Vector2 point) => Circle(new(0, point.Y, 0), point.X, Vector3.UnitX, Vector3.UnitZ, sides);

        for (var ring = 1; ring < profile.Length; ring++)
            mesh.Band(Ring(profile[ring - 1]), Ring(profile[ring]), ring - 1);
        return mesh;
    }

    /// <summary>A closed rod from one point to another.</summary>
    public static MeshBuilder Rod(this MeshBuilder mesh, Vector3 from, Vector3 to, float radius, int sides = 6) =>
        mesh.Tube([from, to], radius, sides);

    /// <summary>A closed tube along a path; an end radius tapers it.</summary>
    public static MeshBuilder Tube(
        this MeshBuilder mesh, ReadOnlySpan<Vector3> path, float radius, int sides = 6, float? endRadius = null)
    {
        var last = path.Length - 1;
        var across = MathF.Abs(Vector3.Normalize(path[1] - path[0]).X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        Vector3[] previous = [];
        for (var i = 0; i <= last; i++)
        {
            var along = Vector3.Normalize(path[Math.Min(i + 1, last)] - path[Math.Max(i - 1, 0)]);
            across = Vector3.Normalize(across - along * Vector3.Dot(across, along));
            var width = float.Lerp(radius, endRadius ?? radius, (float)i / last);
            var ring = Circle(path[i], width, across, Vector3.Cross(across, along), sides);
            if (i == 0)
                mesh.Face(ring);
            else
                mesh.Band(previous, ring, i - 1);
            previous = ring;
        }

        Array.Reverse(previous);
        return mesh.FaceOfRing(previous, last - 1, 0);
    }

    /// <summary>Points of a profile along a circle, between two angles in degrees.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int steps) =>
    [
        .. Enumerable.Range(0, steps + 1)
            .Select(step => float.SinCosPi(float.Lerp(from, to, (float)step / steps) / 180))
            .Select(angle => centre + radius * new Vector2(angle.CosPi, angle.SinPi)),
    ];

    static Vector3[] Circle(Vector3 centre, float radius, Vector3 x, Vector3 z, int sides) =>
        [.. Arc(Vector2.Zero, radius, 0, 360, sides)[..sides].Select(point => centre + x * point.X + z * point.Y)];

    static MeshBuilder Band(this MeshBuilder mesh, Vector3[] lower, Vector3[] upper, int ring)
    {
        for (var side = 0; side < lower.Length; side++)
        {
            var next = (side + 1) % lower.Length;
            mesh.FaceOfRing([lower[side], upper[side], upper[next], lower[next]], ring, side);
        }

        return mesh;
    }
}
