namespace Windfall.Content.Landscapes;

/// <summary>
/// Paints the floor's patches and its winding trail. Triangles are cut along the borders instead of being covered, so
/// the ground that is seen is exactly the ground that is hit.
/// </summary>
static class FloorPaint
{
    const float PatchLevel = 0.6f;

    /// <summary>Adds a triangle given in a space that starts <paramref name="offset"/> into its biome.</summary>
    public static void AddFloor(this MeshBuilder mesh, Stretch stretch, Vector3[] triangle, float offset = 0)
    {
        var shift = Vector3.UnitZ * offset;
        var centre = (triangle[0] + triangle[1] + triangle[2]) / 3 + shift;
        void Add(Vector3[] face, Func<Landscape, Vector3, Colour> colour)
        {
            if (face.Length > 0)
                mesh.At(Matrix4x4.Identity).Paint(stretch.Paint(centre, colour)).Face(face);
        }

        var (left, rest) = Cut(triangle, shift, static point => FromTrail(point) + TrailHalfWidth(point));
        var (trail, right) = Cut(rest, shift, static point => FromTrail(point) - TrailHalfWidth(point));
        Add(trail, (land, _) => land.Palette.Trail);
        var own = stretch.Own;
        Func<Vector3, float> patchiness = point => Patchiness(point, own) - PatchLevel;
        foreach (var side in (Vector3[][])[left, right])
        {
            var (plain, patch) = Cut(side, shift, patchiness);
            Add(plain, (land, point) => land.FloorColour(point));
            Add(patch, (land, _) => land.Palette.Patch);
        }
    }

    public static bool IsOnTrail(Vector3 point) => MathF.Abs(FromTrail(point)) < TrailHalfWidth(point) + 2;

    /// <summary>The trail makes a whole number of bends in a biome, so it runs on into the next.</summary>
    static float FromTrail(Vector3 point) => point.X - 19 * Wave(point, 2) - 9 * Wave(point, 5);

    static float TrailHalfWidth(Vector3 point) => 3.6f + 0.9f * Wave(point, 7);

    static float Wave(Vector3 point, int count) => float.SinPi(2 * count * point.Z / Stretch.Length);

    /// <summary>Patches die away towards the floor's borders, where nothing would continue them.</summary>
    static float Patchiness(Vector3 point, Landscape land)
    {
        var margin = Math.Min(Stretch.FloorHalfWidth - MathF.Abs(point.X), Math.Min(point.Z, Stretch.Length - point.Z));
        return Relief.Rolling(point, 34, shift: 17 + land.Index * 3) - 0.4f * (1 - Relief.Rise(0, 18, margin));
    }

    /// <summary>
    /// Splits a convex face into the parts where a measure is below zero and above it. The measure is taken
    /// <paramref name="shift"/> away from each corner.
    /// </summary>
    static (Vector3[] Below, Vector3[] Above) Cut(Vector3[] face, Vector3 shift, Func<Vector3, float> measure)
    {
        // Every floor triangle is cut three times, so the work stays on the stack until the parts are known.
        Span<float> values = stackalloc float[face.Length];
        var belowCount = 0;
        for (var i = 0; i < face.Length; i++)
        {
            values[i] = measure(face[i] + shift);
            belowCount += values[i] < 0 ? 1 : 0;
        }

        if (belowCount == face.Length)
            return (face, []);
        if (belowCount == 0)
            return ([], face);

        // Each edge is crossed at most once, and a crossing belongs to both parts.
        Span<Vector3> below = stackalloc Vector3[2 * face.Length], above = stackalloc Vector3[2 * face.Length];
        var (belowEnd, aboveEnd) = (0, 0);
        for (var i = 0; i < face.Length; i++)
        {
            var next = (i + 1) % face.Length;
            if (values[i] < 0)
                below[belowEnd++] = face[i];
            else
                above[aboveEnd++] = face[i];
            if (values[i] < 0 == values[next] < 0)
                continue;
            var crossing = Vector3.Lerp(face[i], face[next], values[i] / (values[i] - values[next]));
            below[belowEnd++] = crossing;
            above[aboveEnd++] = crossing;
        }

        return (below[..belowEnd].ToArray(), above[..aboveEnd].ToArray());
    }
}
