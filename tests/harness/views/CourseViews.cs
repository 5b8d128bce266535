/*
 * Makes one view for each kind of obstacle, by throwing the pilot at the first one found in a
 * level where it occurs. Meet launches a run, measures the glide and works back from the obstacle
 * to a starting point. The finders are passed as functions because the scene to search exists only
 * once the script runs.
 */
using Windfall.Game.Flight;
using Windfall.Game.Holes;
using Windfall.Game.Run;
using Windfall.Harness.World;
using static Windfall.Harness.Views.RunViews;

namespace Windfall.Harness.Views;

/// <summary>The pilot meeting each of the things that lie along the way.</summary>
public static class CourseViews
{
    public static IEnumerable<View> Views =>
    [
        Meet(2, "course-hole-entry", First<Hole>, seconds: 0.25),
        Meet(2, "course-hole-inside", First<Hole>, seconds: 1.5),
        Meet(3, "course-target", First<HoleTarget>, seconds: 0.3),
        Meet(2, "course-glass", First<HoleGlass>, seconds: 0.12),
        Meet(6, "course-smart-hole", First<SmartHole>, seconds: -3),
        Meet(7, "course-pond", () => Scene.Tagged(Tags.Water)[0], seconds: -0.1),
        Meet(8, "course-spikes", () => Scene.Tagged(Tags.Death)[0], seconds: 0.3),
        Meet(4, "course-boost-pad", () => Scene.Tagged(Tags.Trampoline)[0], seconds: -0.5),
    ];

    static SceneObject First<T>() where T : Behaviour => Scene.FindAll<T>()[0].Owner;

    /// <summary>Glides straight at something, and stops the given time after arriving.</summary>
    static View Meet(int level, string name, Func<SceneObject> find, double seconds) => At(level, name, (app, auto) =>
    {
        const float GlideTime = 3.5f;
        auto.Launch();
        app.Press(Display.Centre);
        app.Run(1.5);

        var glide = ControllerFly.controller.rb.Velocity;
        // A glide of (0, -2, 20) starts 70 back and 7 up from a point one unit above the target,
        // and arrives after 3.5 seconds. Negative seconds stop short of it: -3 leaves half a
        // second of flight.
        app.Throw(find().Position + Vector3.UnitY - glide * GlideTime, glide);
        app.Run(GlideTime + seconds);
    });
}
