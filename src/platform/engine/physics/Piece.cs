namespace Windfall.Engine.Physics;

/// <summary>One convex part of a collider (a ball, a box or a triangle), placed for a single query.</summary>
readonly struct Piece
{
    const float Touching = 1e-4f;
    const int MostAdvances = 24;

    readonly Form form;
    readonly Vector3 origin, a, b, c;

    Piece(Collider collider, Form form, Vector3 origin, Vector3 a, Vector3 b, Vector3 c) =>
        (Collider, this.form, this.origin, this.a, this.b, this.c) = (collider, form, origin, a, b, c);

    enum Form { Ball, Box, Triangle }

    public Collider Collider { get; }

    public static Piece Ball(Collider collider, Vector3 centre, float radius) =>
        new(collider, Form.Ball, centre, new Vector3(radius), default, default);

    /// <summary>A box given by the three arms from its centre to its faces.</summary>
    public static Piece Box(Collider collider, Vector3 centre, Vector3 x, Vector3 y, Vector3 z) =>
        new(collider, Form.Box, centre, x, y, z);

    public static Piece Triangle(Collider collider, Vector3 a, Vector3 b, Vector3 c) =>
        new(collider, Form.Triangle, default, a, b, c);

    /// <summary>False for a triangle seen from behind, which stops nothing.</summary>
    public bool Faces(Vector3 point) =>
        form != Form.Triangle || Vector3.Dot(Vector3.Cross(b - a, c - a), point - a) > 0;

    /// <summary>The piece's point nearest to <paramref name="point"/>, which is itself when it lies inside.</summary>
    public Vector3 Nearest(Vector3 point) => form switch
    {
        Form.Ball => NearestOnBall(point),
        Form.Box => origin + Along(a, point - origin, -1) + Along(b, point - origin, -1) + Along(c, point - origin, -1),
        _ => NearestOnTriangle(point),
    };

    /// <summary>
    /// Moves a sphere along <paramref name="motion"/> and finds the fraction at which it first touches. Each advance
    /// goes as far as the plane through the nearest point, which a convex piece never crosses, so no speed skips it.
    /// </summary>
    public bool Sweep(Vector3 from, Vector3 motion, float radius, out float fraction, out Vector3 normal)
    {
        (fraction, normal) = (0, default);
        for (var advance = 0; advance < MostAdvances; advance++)
        {
            var centre = from + motion * fraction;
            var away = centre - Nearest(centre);
            var distance = away.Length();
            if (distance > Touching)
                normal = away / distance;
            var gap = distance - radius;
            if (gap <= Touching)
                break;
            var closing = -Vector3.Dot(motion, normal);
            if (closing <= 0 || (fraction += gap / closing) > 1)
                return false;
        }
        return true;
    }

    /// <summary>The surface's normal where a ray struck it; <paramref name="found"/> is the sweep's estimate.</summary>
    public Vector3 NormalOr(Vector3 found) =>
        form == Form.Triangle ? Vector3.Normalize(Vector3.Cross(b - a, c - a)) : found;

    Vector3 NearestOnBall(Vector3 point)
    {
        var distance = Vector3.Distance(point, origin);
        return distance <= a.X ? point : origin + (point - origin) * (a.X / distance);
    }

    Vector3 NearestOnTriangle(Vector3 point)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (IsWithin(a, b) && IsWithin(b, c) && IsWithin(c, a))
            return point - normal * (Vector3.Dot(point - a, normal) / normal.LengthSquared());
        return Nearer(Nearer(OnEdge(a, b), OnEdge(b, c)), OnEdge(c, a));

        bool IsWithin(Vector3 start, Vector3 end) => Vector3.Dot(Vector3.Cross(end - start, point - start), normal) > 0;
        Vector3 OnEdge(Vector3 start, Vector3 end) => start + Along(end - start, point - start, 0);
        Vector3 Nearer(Vector3 one, Vector3 other) =>
            Vector3.DistanceSquared(one, point) <= Vector3.DistanceSquared(other, point) ? one : other;
    }

    static Vector3 Along(Vector3 arm, Vector3 offset, float least) =>
        arm == Vector3.Zero ? arm : arm * Math.Clamp(Vector3.Dot(offset, arm) / arm.LengthSquared(), least, 1);
}
