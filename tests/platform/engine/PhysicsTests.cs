/*
 * Checks collisions, triggers, rays and the motion of bodies by stepping a bare app. Ball, Trigger
 * and Ground build the scenes, and a Listener writes down the callbacks that its object receives.
 * Gravity and contact rules are set on the static Space, and each test starts its app before it
 * touches them or makes an object. Expected numbers follow from 50 physics steps and 120 shown
 * frames a second.
 */
using Windfall.Engine.Graphics;

namespace Windfall.Tests.Platform.Engine;

public sealed class PhysicsTests
{
    /// <summary>
    /// At 50 steps a second this is 6 units a step, three times the diameter of a ball, so checking
    /// only the end positions would miss thin things.
    /// </summary>
    const float TopFlightSpeed = 300;

    [Fact]
    public void A_sphere_at_top_speed_never_passes_through_rough_ground()
    {
        using var app = TestApp.Bare();
        Space.Gravity = new(0, -45, 0);
        // The ground is 60 cells of 5, so 300 units square. Balls start in its middle third and
        // fly about 75 units in a quarter of a second, so they cannot reach the edge.
        Ground(new(0, 0, 5000), 60, (x, z) => -3 * Noise.Perlin(x / 20, z / 20), new(Bounce: 0.3f, Friction: 0.2f));
        var ball = Ball(default);
        // Keeps the ball off layer 0, so the ray below can only meet the ground.
        ball.Owner.Layer = 1;
        for (var shot = 0; shot < 500; shot++)
        {
            ball.Position = new(Chance.Between(100, 200), Chance.Between(2, 20), Chance.Between(5100, 5200));
            var aim = Rotations.FromEuler(Chance.Between(20, 90), Chance.Between(0, 360), 0);
            ball.Velocity = Vector3.Transform(Vector3.UnitZ, aim) * TopFlightSpeed;
            app.Run(0.25);
            Assert.True(Space.Raycast(ball.Position, -Vector3.UnitY, 500, LayerMask.Of(0), out var below));
            // A ball of radius 1 that rests on the ground has at least 1 below its centre, less a
            // small tolerance. Had it fallen through, the ray would not find ground at such a
            // distance.
            Assert.InRange(below.Distance, 0.99f, 500);
        }
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(50, 0)]
    [InlineData(TopFlightSpeed, 0)]
    [InlineData(50, 2.3f)]
    public void A_sphere_rolls_over_the_seam_of_two_meshes_without_a_jump(float speed, float tilt)
    {
        using var app = TestApp.Bare();
        Space.Gravity = new(0, -45, 0);
        var slope = new SceneObject("Slope") { EulerAngles = new(tilt, 0, 0), Position = new(0, 0, 3000) };
        // Each mesh is 300 long, so the two meet at z = 0 on the slope.
        foreach (var z in new[] { -300, 0 })
            Ground(new(0, 0, z), 60, (_, _) => 0, default, slope);
        // Starts 0.9 s of travel before the seam. The 200 frames last about 1.67 s, so the ball
        // crosses it and stays on the second mesh.
        var ball = Ball(slope.ToWorld(new(101.3f, 1.01f, -speed * 0.9f)));
        ball.Velocity = slope.Forward * speed + slope.Right * 3;
        for (var frame = 0; frame < 200; frame++)
        {
            app.Step();
            // Height is measured in the slope's own space, so the tilt drops out and a bump at the
            // seam shows as a rise above 1.03.
            Assert.InRange(slope.ToLocal(ball.Position).Y, 0.99f, 1.03f);
        }
        Assert.True(slope.ToLocal(ball.Position).Z > 0);
        // The upper limit leaves room for the sideways 3 and for the tilt, which adds about 3 over
        // the run.
        Assert.InRange(ball.Velocity.Length(), speed * 0.99f, speed + 6);
    }

    [Fact]
    public void A_sphere_at_top_speed_enters_and_leaves_every_thin_trigger_once()
    {
        using var app = TestApp.Bare();
        // The last pane is at 730 and the ball covers 900 in the 3 seconds, so it passes them all.
        var panes = Enumerable.Range(1, 100).Select(i => Trigger(new(0, 0, i * 7.3f), new(4, 4, 0.01f))).ToList();
        // Its near edge is at 3.1 - 2 = 1.1, just beyond the ball's radius of 1, so a sweep that
        // is too wide would be heard here.
        var beside = Trigger(new(3.1f, 0, 100), new(4, 4, 0.01f));
        var ball = Ball(default);
        (ball.UsesGravity, ball.Velocity) = (false, Vector3.UnitZ * TopFlightSpeed);
        app.Run(3);
        Assert.All(panes, pane => Assert.Equal(["enter Ball", "exit Ball"], pane.Heard));
        Assert.Empty(beside.Heard);
    }

    [Fact]
    public void A_carried_trigger_reports_to_its_body_even_when_the_listener_is_disabled()
    {
        using var app = TestApp.Bare();
        Ground(default, 2, (_, _) => 0, Surface.Plain);
        var ball = Ball(new(4, 3, 4));
        new SceneObject("Feeler", ball.Owner).Add(new SphereCollider { Radius = 1.5f, IsTrigger = true });
        var listener = ball.Owner.Add(new Listener { Enabled = false });
        app.Run(3);
        // The feeler's radius of 1.5 reaches the ground before the ball's radius of 1, so the
        // entry comes before the hit.
        Assert.Equal(["enter Ground", "hit Ground"], listener.Heard);
        // Three seconds are 150 steps; those of the fall before the first touch do not count.
        Assert.InRange(listener.Stays, 110, 130);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void A_kinematic_body_stays_put_and_meets_the_triggers_it_is_carried_through()
    {
        using var app = TestApp.Bare();
        var pane = Trigger(new(0, 0, 10), new(4, 4, 0.1f));
        var ball = Ball(default);
        ball.IsKinematic = true;
        app.Run(0.1);
        // One jump from 0 to 20 leaps over the pane at 10, so the triggers must be tested along
        // the way and not only at the new place.
        ball.Owner.Position = new(0, 0, 20);
        app.Run(1);
        Assert.Equal(["enter Ball", "exit Ball"], pane.Heard);
        Assert.Equal(new(0, 0, 20), ball.Owner.Position);
    }

    [Fact]
    public void Layers_ignored_pairs_and_the_backs_of_triangles_let_a_body_through()
    {
        using var app = TestApp.Bare();
        var ground = Ground(default, 8, (_, _) => 0, Surface.Plain);
        var (stopped, layered, ignored) = (Ball(new(5, 3, 5)), Ball(new(10, 3, 5)), Ball(new(15, 3, 5)));
        // Starts below the ground and moves up, so it meets the triangles from behind.
        var rising = Ball(new(20, -3, 5));
        rising.Velocity = new(0, 20, 0);
        layered.Owner.Layer = 11;
        // Layer 11 may now touch only layer 14, and the ground is not on it.
        Space.LimitContacts(11, LayerMask.Of(14));
        Space.IgnoreContacts(ground, ignored.Owner.Require<Collider>());
        app.Run(2);
        Assert.All([stopped, rising], ball => Assert.True(ball.Position.Y > 0));
        Assert.All([layered, ignored], ball => Assert.True(ball.Position.Y < 0));
    }

    [Fact]
    public void A_surface_throws_back_its_share_and_drag_and_the_cap_slow_a_body()
    {
        using var app = TestApp.Bare();
        Space.Gravity = default;
        Ground(default, 8, (_, _) => 0, new(Bounce: 0.5f, Friction: 0.1f));
        var (bouncing, dragged, capped) = (Ball(new(5, 3, 5)), Ball(new(0, 50, 0)), Ball(new(0, 90, 0)));
        bouncing.Velocity = new(10, -20, 0);
        (dragged.Drag, dragged.Velocity, capped.Velocity) = (1, new(10, 0, 0), new(1e6f, 0, 0));
        // The extra hundredth makes sure that the fiftieth step is done.
        app.Run(1.01);
        // Half of the 20 comes back as 10. Friction takes 0.1 of the whole change of 30 along the
        // normal, so the 10 along the ground becomes 7.
        Assert.InRange(Vector3.Distance(new(7, 10, 0), bouncing.Velocity), 0, 0.01f);
        // Each step divides the speed by 1 + drag × 0.02, which leaves about 3.72 after 50 steps.
        Assert.Equal(10 / MathF.Pow(1.02f, 50), dragged.Velocity.X, 0.01f);
        Assert.Equal(Body.TopSpeed, capped.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_body_is_shown_moving_evenly_between_steps()
    {
        using var app = TestApp.Bare();
        var ball = Ball(default);
        (ball.UsesGravity, ball.Velocity) = (false, new(0, 0, 120));
        app.Run(0.1);
        for (var frame = 0; frame < 24; frame++)
        {
            var before = ball.Owner.Position.Z;
            app.Step();
            // At 120 units a second each frame must show exactly 1. Without blending between
            // physics steps, the ball would stand still in some frames and jump 2.4 in others.
            Assert.Equal(1, ball.Owner.Position.Z - before, 0.001f);
        }
    }

    [Fact]
    public void A_ray_finds_the_nearest_solid_on_its_layers()
    {
        using var app = TestApp.Bare();
        var ground = Ground(default, 8, (_, _) => 0, Surface.Plain);
        var crate = new SceneObject("Crate") { Position = new(5, 2, 5), LocalScale = new(2), Layer = 3 };
        crate.Add(new MeshCollider { Mesh = new(new MeshBuilder().Box(1, 1, 1).Build()) });
        Trigger(new(5, 6, 5), Vector3.One);
        // The ray starts at the centre of a ball and passes a trigger at height 6. Neither may
        // count as a hit.
        var origin = Ball(new(5, 10, 5)).Position;

        Assert.True(Space.Raycast(origin, -Vector3.UnitY, float.PositiveInfinity, LayerMask.All, out var hit));
        Assert.Equal(("Crate", Vector3.UnitY), (hit.Collider.Owner.Name, hit.Normal));
        // Scaled by 2, the crate reaches from 1 to 3 in height, which is 7 below the start at 10.
        Assert.Equal(7, hit.Distance, 0.001f);
        // On layer 0 the crate does not count, so the ray goes on to the ground 10 below. A reach
        // of 10.1 finds it and one of 9.9 does not.
        Assert.True(Space.Raycast(origin, -Vector3.UnitY, 10.1f, LayerMask.Of(0), out hit));
        Assert.Same(ground, hit.Collider);
        Assert.False(Space.Raycast(origin, -Vector3.UnitY, 9.9f, LayerMask.Of(0), out _));
    }

    static Body Ball(Vector3 position)
    {
        var ball = new SceneObject("Ball") { Position = position };
        ball.Add(new SphereCollider { Radius = 1 });
        return ball.Add(new Body());
    }

    static Listener Trigger(Vector3 position, Vector3 size)
    {
        var trigger = new SceneObject("Trigger") { Position = position };
        trigger.Add(new BoxCollider { Size = size, IsTrigger = true });
        return trigger.Add(new Listener());
    }

    /// <summary>A square of five-unit cells from a corner.</summary>
    static MeshCollider Ground(
        Vector3 corner, int cells, Func<float, float, float> height, Surface surface, SceneObject? parent = null)
    {
        var grid = new MeshBuilder();
        // Each cell becomes two triangles, wound so that their fronts face up. The order of
        // corners matters, because bodies pass through the backs.
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
                grid.Face(At(x, z), At(x, z + 1), At(x + 1, z)).Face(At(x + 1, z), At(x, z + 1), At(x + 1, z + 1));
        return new SceneObject("Ground", parent) { LocalPosition = corner }
            .Add(new MeshCollider { Mesh = new(grid.Build()), Surface = surface });

        // Heights are sampled from the corner of the mesh and not in world space.
        Vector3 At(int x, int z) => new(x * 5, height(x * 5, z * 5), z * 5);
    }

    /// <summary>
    /// Records entries, exits and hits in the order they come. Stays are only counted, since one
    /// comes with each step and would swamp the list.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        public int Stays { get; private set; }

        protected override void OnTriggerEntered(Collider other) => Heard.Add($"enter {other.Owner.Name}");

        protected override void OnTriggerStayed(Collider other) => Stays++;

        protected override void OnTriggerExited(Collider other) => Heard.Add($"exit {other.Owner.Name}");

        protected override void OnCollided(Collision collision) => Heard.Add($"hit {collision.Other.Owner.Name}");
    }
}
