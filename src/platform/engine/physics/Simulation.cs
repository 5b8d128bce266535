/*
 * Carries bodies through a physics step and gathers what they touch. Step lets each body that is
 * not kinematic sweep its sphere along its velocity, halt at the first obstacle, rebound and go on
 * with the time left. A second pass sweeps spheres along the finished paths for triggers, and then
 * the ledger reports. Obstacle searches work relative to the sphere's centre, so their sweeps
 * start at zero.
 */
namespace Windfall.Engine.Physics;

/// <summary>Steps the bodies by sweep and slide, then reports their contacts.</summary>
sealed class Simulation
{
    /// <summary>The gap kept to a surface, so that the edges of its triangles never catch a sliding body.</summary>
    const float Skin = 0.01f;
    /// <summary>
    /// A body that strikes this many obstacles loses the rest of its step's motion.
    /// </summary>
    const int MostSlides = 6;
    const float SlowestBounce = 3;

    readonly ContactLedger contacts = new();

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public ColliderIndex Colliders { get; } = new();

    public void Step(float step)
    {
        Colliders.Measure();
        foreach (var body in Scene.Running<Body>())
        {
            body.BeginStep(step, Gravity);
            if (!body.IsKinematic)
                Move(body, step);
            body.EndStep();
        }
        // Kinematic bodies, which skip Move, still find triggers here.
        foreach (var sphere in Scene.Running<SphereCollider>())
        {
            if (sphere.Body is { Enabled: true } body)
                FindTriggers(sphere, body);
        }
        contacts.Report(step);
    }

    /// <summary>Shows every body <paramref name="fraction"/> of the way through its latest step.</summary>
    public static void Interpolate(float fraction)
    {
        foreach (var body in Scene.Running<Body>())
            body.Interpolate(fraction);
    }

    void Move(Body body, float time)
    {
        if (body.Owner.Get<SphereCollider>() is not { Enabled: true, IsTrigger: false } sphere)
        {
            body.MoveBy(body.Velocity * time);
            return;
        }

        var (centre, radius) = (sphere.WorldCentre, sphere.WorldRadius);
        for (var slide = 0; slide < MostSlides; slide++)
        {
            var motion = body.Velocity * time;
            var swept = Bounds.Between(centre, centre + motion).Grown(radius);
            var near = Colliders.Near(sphere, swept, centre, solid: true);
            if (FirstObstacle(near, motion, radius) is not { } obstacle)
            {
                body.MoveBy(motion);
                return;
            }

            // The point is relative to the centre, so this is a displacement: with radius 0.5 and
            // a floor 2 below, it is 1.49 down, which leaves the skin of 0.01.
            var rest = obstacle.Point + obstacle.Normal * (radius + Skin);
            contacts.Strike(sphere, new Collision(obstacle.Collider, centre + obstacle.Point, obstacle.Normal));
            Rebound(body, obstacle.Collider, obstacle.Normal);
            body.MoveBy(rest);
            centre += rest;
            time *= 1 - obstacle.Fraction;
        }
    }

    static Obstacle? FirstObstacle(ReadOnlySpan<Piece> near, Vector3 motion, float radius)
    {
        var first = float.MaxValue;
        foreach (var piece in near)
        {
            // A sphere that already touches a surface can leave it, since motion along or away
            // from the surface is no obstacle.
            if (piece.Sweep(default, motion, radius, out var fraction, out var normal)
                && Vector3.Dot(motion, normal) < 0 && piece.Faces(motion * fraction))
                first = Math.Min(first, fraction);
        }
        return first <= 1 ? NearestObstacle(near, motion, first) : null;
    }

    // At a seam a neighbour's edge is touched almost as soon as the face below, and its normal would kick the body up.
    static Obstacle? NearestObstacle(ReadOnlySpan<Piece> near, Vector3 motion, float fraction)
    {
        Obstacle? nearest = null;
        var least = float.MaxValue;
        var centre = motion * fraction;
        foreach (var piece in near)
        {
            var point = piece.Nearest(centre);
            var distance = Vector3.Distance(centre, point);
            // A distance of zero makes the dot product zero and fails this test, so the division
            // below never divides by zero.
            if (distance < least && piece.Faces(centre) && Vector3.Dot(motion, centre - point) < 0)
                (least, nearest) = (distance, new(piece.Collider, point, (centre - point) / distance, fraction));
        }
        return nearest;
    }

    static void Rebound(Body body, Collider struck, Vector3 normal)
    {
        var other = struck.Body is { IsKinematic: false } free ? free : null;
        var relative = body.Velocity - (other?.Velocity ?? default);
        var impact = Math.Max(0, -Vector3.Dot(relative, normal));
        // An impact of 4 with a bounce of 0.5 gives a push of 6, so the body leaves at 2. At 3 or
        // less the push only cancels the approach.
        var push = impact * (1 + (impact > SlowestBounce ? struck.Surface.Bounce : 0));
        var sliding = relative - normal * Vector3.Dot(relative, normal);
        var grip = struck.Surface.Friction * push;
        // With friction 0.5 and a push of 6 the grip is 3: sliding at 2 stops, sliding at 5 slows
        // to 2.
        var change = normal * push - (sliding.Length() <= grip ? sliding : Vector3.Normalize(sliding) * grip);

        // Masses of 1 and 3 give the body 0.75 of the change and the other 0.25 the opposite way,
        // which keeps their total momentum.
        var share = other is null ? 1 : other.Mass / (body.Mass + other.Mass);
        body.Velocity += change * share;
        other?.Velocity -= change * (1 - share);
    }

    void FindTriggers(SphereCollider sphere, Body body)
    {
        var path = body.Path;
        var (offset, radius) = (sphere.WorldCentre - body.Owner.Position, sphere.WorldRadius);
        for (var leg = 1; leg < path.Length; leg++)
        {
            var (from, to) = (path[leg - 1] + offset, path[leg] + offset);
            foreach (var piece in Colliders.Near(sphere, Bounds.Between(from, to).Grown(radius), from, solid: false))
            {
                // A leg without motion still counts if the sphere already touches, as Sweep tests
                // the gap first. Faces is not asked, so triangles count from both sides.
                if (piece.Sweep(default, to - from, radius, out _, out _))
                    contacts.Overlap(sphere, piece.Collider);
            }
        }
    }

    /// <summary>What stops a sweep; the point is relative to the sweep's start.</summary>
    readonly record struct Obstacle(Collider Collider, Vector3 Point, Vector3 Normal, float Fraction);
}
