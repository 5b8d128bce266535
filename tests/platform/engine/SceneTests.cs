/*
 * Checks the life of objects and behaviours in a scene, and the geometry of their transforms. The
 * life tests spawn probes that write into the shared list of calls, step the app, then compare the
 * list with the expected order. Taken empties that list as it reads it, so a test can discard the
 * calls of its set-up and compare only what follows. The geometry tests need no probes and compare
 * positions and angles directly.
 */
using CsCheck;

namespace Windfall.Tests.Platform.Engine;

public sealed class SceneTests
{
    readonly List<string> calls = [];

    [Fact]
    public void Calls_come_stage_by_stage_in_creation_order_once_the_scene_is_built()
    {
        using var app = TestApp.Bare(() =>
        {
            // The probe goes to the child first, so a comes before b throughout: the order follows
            // creation, not the tree.
            var (parent, child) = (new SceneObject("parent"), new SceneObject("child"));
            child.SetParent(parent);
            child.Add(new Probe("a", calls));
            // Destroying the parent in mid-frame is put off: both probes still get their after
            // call, and the child then goes with its parent.
            parent.Add(new Probe("b", calls) { EachFrame = () => parent.Destroy() });
            calls.Add("built");
        });
        app.Step(2);

        Assert.Equal(
            "built a:created a:enabled b:created b:enabled a:first b:first a:frame b:frame a:after b:after "
            + "a:disabled a:destroyed b:disabled b:destroyed",
            Taken());
    }

    [Fact]
    public void A_hidden_object_is_created_when_first_shown_and_has_one_first_frame()
    {
        using var app = TestApp.Bare();
        var holder = new SceneObject("holder") { IsShown = false };
        new SceneObject("inner", holder).Add(new Probe("a", calls));
        app.Step();
        Assert.Empty(calls);

        // The second showing adds only enabled, frame and after, since created and first are given
        // once in a lifetime.
        foreach (var shown in new[] { true, false, true })
        {
            holder.IsShown = shown;
            app.Step();
        }

        Assert.Equal("a:created a:enabled a:first a:frame a:after a:disabled a:enabled a:frame a:after", Taken());
    }

    [Fact]
    public void A_behaviour_that_throws_or_disables_others_does_not_upset_the_frame()
    {
        using var app = TestApp.Bare();
        app.ExpectsExceptions = true;
        // The first probe has had its frame by the time b disables it, so what is at stake is that
        // c still gets its own after b throws.
        var first = Spawn("a");
        Spawn("b", () =>
        {
            first.Enabled = false;
            throw new InvalidOperationException("boom");
        });
        Spawn("c");
        app.Step();

        Assert.Equal(["a:frame", "b:frame", "c:frame"], calls.Where(call => call.EndsWith("frame")));
        app.Quit();
        Assert.StartsWith(
            "EXCEPTION System.InvalidOperationException: boom", File.ReadAllText(app.PathOf(EngineLog.FileName)));
    }

    [Fact]
    public void A_reload_builds_the_scene_again_and_spares_persistent_objects()
    {
        using var app = TestApp.Bare(() => Spawn("scene"));
        // Looked up before the persistent probe is spawned, so it can only be the scene's own.
        var before = Scene.Find<Probe>()!;
        var kept = Spawn("kept").Owner.Persist();
        var heard = new List<(bool, int)>();
        Scene.Unloaded += () => heard.Add((before.IsAlive, Scene.Running<Probe>().Count));
        Scene.Reload();
        app.Step();

        Assert.False(before.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal(2, Scene.Running<Probe>().Count);
        // Heard between the last scene and the next, with only the persistent object left.
        Assert.Equal([(false, 1)], heard);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_moved_back_into_the_scene_and_takes_its_new_children_with_it()
    {
        using var app = TestApp.Bare();
        var (gone, orphan) = (new SceneObject("gone"), Spawn("orphan"));
        var part = new SceneObject("part", gone);
        gone.Destroy();
        // The step lets the destruction finish, and Taken then drops its calls, so that only the
        // effects of the three moves below are compared.
        app.Step();
        Taken();

        part.SetParent(null);
        gone.SiblingIndex = 0;
        // Joining a destroyed parent destroys the newcomer at once: no step follows before the
        // calls are read.
        orphan.Owner.SetParent(gone);

        Assert.Empty(Scene.Roots);
        Assert.Equal("orphan:disabled orphan:destroyed", Taken());
    }

    [Fact]
    public void A_behaviour_that_switches_itself_on_while_it_is_created_is_enabled_afterwards()
    {
        using var app = TestApp.Bare();
        // Added while disabled, so the only thing that can enable it is its own OnCreated.
        new SceneObject("eager").Add(new Eager(calls) { Enabled = false });

        Assert.Equal("created enabled", Taken());
    }

    [Fact]
    public void A_pause_stops_game_time_and_all_but_persistent_objects()
    {
        using var app = TestApp.Bare();
        Spawn("scene");
        Spawn("kept").Owner.Persist();
        app.Step();
        Taken();
        var time = Clock.Time;

        // The pause lasts as long as the object it returns, so the step after this block runs at
        // full again.
        using (app.Running.Pause())
            app.Step();

        Assert.Equal(("kept:frame kept:after", time), (Taken(), Clock.Time));
        app.Step();
        Assert.Contains("scene:frame", calls);
    }

    [Fact]
    public void Positive_yaw_turns_right_and_positive_pitch_dips_the_nose()
    {
        using var app = TestApp.Bare();
        var flyer = new SceneObject("flyer") { EulerAngles = new(20, 30, 0) };

        // X is to the right, Y up and Z ahead, so a right turn with the nose down gives these
        // three signs.
        Assert.True(flyer.Forward is { X: > 0, Y: < 0, Z: > 0 });
    }

    /// <summary>
    /// Pitch stops short of 90 degrees, where yaw and roll turn about the same axis and the angles
    /// are no longer unique. Yaw and roll stop short of 180, where the sign could flip.
    /// </summary>
    [Fact]
    public void Euler_angles_and_look_directions_survive_the_round_trip() =>
        Gen.Select(Gen.Float[-85, 85], Gen.Float[-179, 179], Gen.Float[-179, 179]).Sample((pitch, yaw, roll) =>
        {
            var rotation = Rotations.FromEuler(pitch, yaw, roll);
            var looking = Rotations.LookAlong(
                Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
            return Vector3.Distance(looking.ToEuler(), new(pitch, yaw, roll)) < 0.05f;
        });

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_place_when_it_leaves()
    {
        using var app = TestApp.Bare();
        var parent = new SceneObject("parent") { LocalScale = new(2) };
        // Position is in world space: under a parent of scale 2, the 4 here is a local distance of
        // 2.
        var child = new SceneObject("child", parent) { Position = new(0, 0, 4) };
        Assert.Equal(new(0, 0, 4), child.Position);

        (parent.Position, parent.EulerAngles) = (new(1, 0, 0), new(0, 90, 0));
        child.SetParent(null);

        // The local 2 is scaled to 4, turned by 90 degrees from Z to X, and moved by the parent's
        // 1, which makes 5.
        Assert.True(Vector3.Distance(new(5, 0, 0), child.Position) < 1e-4f);
        Assert.Equal(90, child.EulerAngles.Y, 1e-3);
        // The parent's scale of 2 is now the child's own, so that its size in the world stays the
        // same.
        Assert.Equal(new(2), child.LocalScale);
    }

    Probe Spawn(string name, Action? eachFrame = null) =>
        new SceneObject(name).Add(new Probe(name, calls) { EachFrame = eachFrame });

    /// <summary>
    /// Gives the calls since the last time it was asked, and empties the list.
    /// </summary>
    string Taken()
    {
        var taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }

    sealed class Eager(List<string> calls) : Behaviour
    {
        protected override void OnCreated()
        {
            // Switched on before the note is made: were OnEnabled called from within the setter,
            // "enabled" would come first in the list.
            Enabled = true;
            calls.Add("created");
        }

        protected override void OnEnabled() => calls.Add("enabled");
    }
}
