/*
 * Follows the camera rig through launch, glide, pass and sleep, reading its position, angles and
 * field of view between frames. Each test has its own instance and so its own app at level 3,
 * which Dispose ends. Rig and Player are looked up anew at each use, and the autopilot supplies
 * the flight. Conditions that must hold throughout are asserted inside the until callbacks; those
 * on the final state come after them.
 */
using Windfall.Engine.Animation;
using Windfall.Game.Cameras;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Cameras;

public sealed class FollowTests : IDisposable
{
    readonly TestApp app = TestApp.Start(Saves.AtLevel(3));

    static Follow Rig => Follow.Instance;

    static ControllerFly Player => ControllerFly.controller;

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_pilot_stays_in_view_without_a_cut_from_the_menu_to_the_hole()
    {
        var (autopilot, last) = (new Autopilot(app), (Vector3?)null);
        app.Run(1);
        autopilot.Start();
        autopilot.Land(until: () =>
        {
            var seen = Rig.mainCamera.WorldToScreen(Player.Owner.Position);
            Assert.InRange(seen.X, 300, 780);
            Assert.InRange(seen.Y, 350, 1200);
            // With no earlier point the distance is zero; from then on a move of more than 20 on
            // the screen between checks counts as a cut.
            Assert.InRange(Vector3.Distance(seen, last ?? seen), 0, 20);
            last = seen;
            return Player.IsWaitingWin();
        });
        Assert.True(Player.IsWaitingWin());
    }

    [Fact]
    public void In_a_glide_the_view_widens_and_turns_the_short_way_with_the_pilot()
    {
        var autopilot = new Autopilot(app);
        autopilot.Launch();
        autopilot.FlyAt(new(-150, 0, 500), until: () =>
        {
            // The goal lies to the left, so the signed yaw may only go negative: 350 degrees reads
            // as -10, while a turn the long way round would leave the range.
            Assert.InRange(Blend.AngleBetween(0, Rig.Owner.EulerAngles.Y), -45, 0.01f);
            return Player.distanceFly > 150;
        });
        Assert.Equal(95, Rig.mainCamera.FieldOfView, 0.5f);
        // The difference is taken as an angle, so 359 and 1 degrees are 2 apart, not 358.
        Assert.Equal(0, Blend.AngleBetween(Player.rotationY, Rig.rotationY), 1f);
        Assert.Equal(Rig.flyMainCameraDistance, Rig.mainCamera.Owner.LocalPosition.Z, 0.1f);
    }

    [Fact]
    public void After_a_pass_the_rig_stays_where_it_is_and_pulls_back()
    {
        new Autopilot(app).Launch();
        // The level is passed in mid-flight with no landing, so a rig that still followed the
        // pilot would leave the position noted next.
        WorldGeneration.instance.LevelPassed(2, Colour.White);
        var position = Rig.Owner.Position;
        app.Run(8);
        Assert.Equal(position, Rig.Owner.Position);
        Assert.Equal(-27, Rig.mainCamera.Owner.LocalPosition.Z, 0.3f);
        Assert.Equal(100, Rig.mainCamera.FieldOfView, 0.1f);
    }

    [Fact]
    public void A_sleeping_rig_wakes_at_the_first_of_two_alarms_and_then_glides_to_its_point()
    {
        new Autopilot(app).Launch();
        var (position, point) = (Rig.Owner.Position, new SceneObject("Point") { Position = new(30, 60, 0) });
        Rig.SetNeedPos(point);
        Rig.SetSpeed(10);
        Rig.SetSleep(0.5f);
        Rig.SetSleep(2);
        app.Run(0.45);
        Assert.Equal(position, Rig.Owner.Position);
        // This ends 1.45 s after the calls, past the first alarm at 0.5 s and short of the second
        // at 2 s, so arriving by now proves that the first one woke the rig.
        app.Run(1);
        Assert.InRange(Vector3.Distance(point.Position, Rig.Owner.Position), 0, 0.1f);
    }

    [Fact]
    public void Billboards_keep_the_cameras_first_direction_or_face_it_in_every_frame_of_a_turning_glide()
    {
        var first = Rig.mainCamera.Owner.Forward;
        SceneObject kept = new("Kept"), locked = new("Locked"), constrained = new("Constrained");
        kept.Add(new LookAtCamera());
        locked.Add(new LockAt());
        // The constraint begins with another source at weight 3, so the check after the first
        // frame shows the list being replaced, not added to.
        var constraint = constrained.Add(new LookAtConstraint { Sources = [new(kept, Weight: 3)] });
        constrained.Add(new FindCameraAndAddToConstraint { constraint = constraint });
        app.Step();
        Assert.Equal([new LookSource(Rig.mainCamera.Owner, 1)], constraint.Sources);

        var (autopilot, turned) = (new Autopilot(app), 0f);
        autopilot.Launch();
        autopilot.FlyAt(new(-150, 0, 500), until: () =>
        {
            // The billboards stand at the origin, so the camera's normalised position is the
            // direction from them to it.
            var towards = Vector3.Normalize(Rig.mainCamera.Owner.Position);
            Assert.InRange(Vector3.Distance(first, kept.Forward), 0, 1e-4f);
            Assert.All([locked, constrained], facing =>
                Assert.InRange(Vector3.Distance(towards, facing.Forward), 0, 1e-4f));
            turned = Math.Max(turned, Math.Abs(Blend.AngleBetween(0, Rig.Owner.EulerAngles.Y)));
            return Player.distanceFly > 100;
        });
        // Without a real turn of the rig, the checks made during the glide would hardly tell a
        // billboard that follows from one that stays fixed.
        Assert.True(turned > 20);
    }
}
