/*
 * Checks particles and trails by the triangles that a camera is given to draw. Every test hangs
 * its effect on the shared source object, steps the app and reads the result through the shared
 * view. The test framework builds a new instance for each test, and field initialisers run in
 * order, so the app starts before any scene object is made.
 */
using Windfall.Engine.Effects;
using Windfall.Engine.Graphics;

namespace Windfall.Tests.Platform.Engine;

public sealed class EffectTests : IDisposable
{
    static readonly ParticleStyle Spray =
        new() { Burst = 5, Rate = 100, Lifetime = 0.5f, Speed = 2, Spread = new(0, 90) };

    readonly TestApp app = TestApp.Bare();
    readonly SceneObject source = new("Source");
    readonly SceneView view = new();
    readonly Camera camera =
        new SceneObject("Camera") { Position = new(0, 0, -50) }.Add(new Camera { Background = Colour.Black });

    public void Dispose() => app.Dispose();

    [Fact]
    public void Particles_outlive_a_stop_by_their_lifetime_and_take_nothing_from_the_games_chance()
    {
        var particles = source.Add(new Particles(Spray) { PlaysWhenShown = true });
        // After the stop, particles born in the last tenth of a second are still alive at 0.4 s.
        // At 0.55 s even the youngest is past its lifetime of 0.5 s.
        app.Run(1);
        particles.Stop();
        app.Run(0.4);
        Assert.NotEmpty(Drawn());
        app.Run(0.15);
        Assert.Empty(Drawn());

        // The game's first random number must still be the first that its seed gives, which fails
        // if the particles drew from the same source.
        Assert.Equal(new Random(app.Setup.Seed).NextSingle(), Chance.Fraction());
    }

    [Fact]
    public void A_trail_leaves_a_gap_where_it_was_not_emitting()
    {
        var trail = source.Add(new Trail { Lifetime = 5 });
        // Emission stops after x = 2.9 and resumes at 6.0, so a triangle across 4.5 would bridge
        // the gap.
        for (var frame = 0; frame < 90; frame++)
        {
            (source.Position, trail.Emitting) = (new(frame * 0.1f, 0, 0), frame is < 30 or >= 60);
            app.Step();
        }

        var triangles =
            Drawn().Chunk(3).Select(corners => (Left: corners.Min(at => at.X), Right: corners.Max(at => at.X)));
        Assert.DoesNotContain(triangles, each => each is { Left: < 4.5f, Right: > 4.5f });
        Assert.Equal(8.9f, triangles.Max(each => each.Right), 0.01f);
    }

    [Fact]
    public void Running_effects_allocate_nothing_when_drawn()
    {
        source.Add(new Particles(Spray, Spray with { Shape = ParticleShape.Streak }) { PlaysWhenShown = true });
        source.Add(new Trail());
        // The first flight lets buffers reach their full size, so only steady running is measured.
        Fly(frames: 240);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fly(frames: 240);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 240);

        void Fly(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                source.Position += new Vector3(0.01f, 0, 0);
                app.Running.Step();
                view.LookThrough(camera);
            }
        }
    }

    /// <summary>
    /// Follows the indices, so every three positions in a row form one triangle.
    /// </summary>
    List<Vector3> Drawn()
    {
        view.LookThrough(camera);
        var corners = new List<Vector3>();
        foreach (var call in view.Calls)
            foreach (var index in call.Geometry.Indices)
                corners.Add(call.Geometry.Vertices[index].Position);
        return corners;
    }
}
