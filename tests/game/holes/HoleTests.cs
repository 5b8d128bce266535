/*
 * Throws the pilot at holes in real levels and checks how a hole catches, pays, loads and shows
 * its multiplier. Tests start a level, most of them through Started, then place the pilot with
 * Throw and let a measured time run. The outcome is read from the level's state and multiplier,
 * the pilot's layer and position, and the hole's own label. Manager and Pilot look up the running
 * scene, so they are of use only once an app has started.
 */
using Windfall.Content.Course;
using Windfall.Engine.Graphics;
using Windfall.Game.Cameras;
using Windfall.Game.Flight;
using Windfall.Game.Holes;
using Windfall.Game.Run;
using Windfall.Harness.Flight;
using Windfall.Harness.World;

namespace Windfall.Tests.Game.Holes;

public sealed class HoleTests
{
    /// <summary>
    /// These are level numbers to start from, not counts of holes.
    /// </summary>
    const int PlainHoles = 2, CyclingHoles = 5, SmartHoles = 6;

    static WorldGeneration Manager => WorldGeneration.instance;

    static SceneObject Pilot => ControllerFly.controller.Owner;

    /// <summary>
    /// Each row gives the hole's multiplier, the start as an offset from its centre, and the
    /// velocity. The rows cover a straight drop, flat skims, an approach 11 to the side and a steep
    /// dive. The dive starts about 47 away at a speed of about 300, so it arrives in roughly 0.16
    /// seconds and checks that a fast pilot is not missed.
    /// </summary>
    public static TheoryData<int, float[], float[]> Entries => new()
    {
        { 2, [0, 12, 0], [0, -20, 0] },
        { 2, [0, 1.2f, -24], [0, 0, 55] },
        { 2, [11, 1.2f, -22], [0, 0, 40] },
        { 10, [0, 1.2f, -14], [0, 0, 55] },
        { 10, [0, 24, -40], [0, -150, 260] },
        { 3, [0, 5, -18], [0, -7, 36] },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Any_way_in_ends_in_the_well_and_passes(int multiplier, float[] from, float[] velocity)
    {
        using var app = Started(PlainHoles);
        var hole = Scene.FindAll<Hole>().First(each => Shown(each) == multiplier);
        var centre = hole.Owner.Position;

        app.Throw(centre + new Vector3(from), new(velocity));
        app.RunUntil(() => hole.onEnter, within: 1);
        app.Run(1.4);
        // The win is delayed: 1.4 seconds after entry the run is still on, with the camera and the
        // flash already set, and 0.2 seconds later it has passed.
        Assert.Equal(GameState.Game, Manager.state);
        Assert.Same(hole._camPos, Follow.Instance._needPos);
        Assert.True(hole.holeNumber.flash?.IsShown);
        app.Run(0.2);

        Assert.Equal((GameState.Passed, multiplier), (Manager.state, Manager.xValue));
        var offset = Pilot.Position - centre;
        // The pilot must come to be below the rim and inside the hole's radius, not beside it or
        // through the bottom.
        Assert.InRange(offset.Y, -12, -1);
        Assert.InRange(float.Hypot(offset.X, offset.Z), 0, HolePrize.Of(multiplier).Radius);
    }

    [Fact]
    public void Flying_past_the_rim_or_dropping_in_after_the_loss_wins_nothing()
    {
        using var app = Started(PlainHoles);
        var hole = Scene.FindAll<Hole>().First(each => Shown(each) == 10);

        // Nine to the side misses the opening; at speed 30 the 10 units to the hole take a third
        // of a second, so 0.7 seconds carry the pilot well past.
        app.Throw(hole.Owner.Position + new Vector3(9, 1.2f, -10), new(0, 0, 30));
        app.Run(0.7);
        // Entering would have moved the pilot to the collision-free layer, so the unchanged layer
        // shows that the hole never took hold.
        Assert.Equal(Layers.Player, Pilot.Layer);
        // The loss has to come before the drop: the pilot still falls into the well, but the state
        // must stay Death.
        Manager.GameOver();
        app.Throw(hole.Owner.Position + Vector3.UnitY * 5, Vector3.Zero);
        app.Run(3);

        Assert.False(hole.onEnter);
        Assert.Equal(GameState.Death, Manager.state);
        Assert.InRange(Pilot.Position.Y, -6, -3);
    }

    [Fact]
    public void A_pilot_who_leaves_the_well_again_is_solid_and_under_control()
    {
        using var app = Started(PlainHoles);
        var hole = Scene.FindAll<Hole>()[0];
        var player = ControllerFly.controller;

        app.Throw(hole.Owner.Position + Vector3.UnitY * 5, new(0, -20, 0));
        app.Run(0.7);
        Assert.Equal((Layers.CollisionFree, false), (Pilot.Layer, player.Enabled));
        Assert.True(hole.Owner.Require<GoalConetti>().played);
        // Thrown upwards from inside the well, the pilot leaves the way it came, which must undo
        // both changes checked above.
        app.Throw(Pilot.Position, new(0, 40, 0));
        app.RunUntil(() => player.Enabled, within: 0.5);

        Assert.All(player.colliders, collider => Assert.Equal(Layers.Default, collider.Owner.Layer));
    }

    [Fact]
    public void The_developers_aids_redraw_entries_unseen_hand_out_the_camera_and_trace_a_marker()
    {
        using var app = TestApp.Start(Saves.AtLevel(PlainHoles) with { IsDeveloper = true });
        app.Step(2);
        // Holes with a single entry are left out, since a redraw could only give them the same one
        // again.
        var loaded = Scene.FindAll<HoleNumber>().FindAll(hole => hole is { loadedHole: true, numbers.Count: > 1 });
        // ConvertAll copies the values now, so the lists keep the state from before the key is
        // struck.
        var (entries, labels) = (loaded.ConvertAll(hole => hole.idLoad), loaded.ConvertAll(hole => hole.text.Text));
        var hidden = Scene.FindAll<HoleNumber>(includeHidden: true).First(hole => !hole.Owner.IsActive);
        // An inactive hole gets a wrong camera first, which proves that the call below reaches
        // hidden holes too.
        hidden.cam = new Camera();
        Scene.FindAll<UIHole>()[0].showScale = true;

        HoleNumber.AddMainCameraToAllHoles();
        app.Strike(Key.R);

        // The sequences are compared as a whole, so one hole with a new entry is enough. The
        // labels must stay as they were, because the redraw does not refresh the text.
        Assert.NotEqual(entries, loaded.Select(hole => hole.idLoad));
        Assert.Equal(labels, loaded.Select(hole => hole.text.Text));
        Assert.Same(Camera.Main, hidden.cam);
        Assert.True(app.Logged("scale: 1.8"));
    }

    [Fact]
    public void A_cycling_hole_pays_what_it_showed_when_the_pilot_entered()
    {
        using var app = Started(CyclingHoles);
        var hole = Scene.FindAll<Hole>().First(each => each.holeNumber.onRandomColorAndUI);
        var seen = new HashSet<string>();
        // Add returns false for a label already seen, so the condition holds only at the moment
        // when a fourth different label first appears.
        app.RunUntil(() => seen.Add(hole.holeNumber.text.Text) && seen.Count == 4);

        app.Throw(hole.Owner.Position + Vector3.UnitY * 8, new(0, -20, 0));
        app.RunUntil(() => hole.onEnter);
        // Read as the entry is noticed, before the 1.6 seconds in which a label that kept cycling
        // would have moved on.
        var shown = hole.holeNumber.text.Text;
        app.Run(1.6);

        Assert.Equal((shown, shown), (hole.holeNumber.text.Text, $"X{Manager.xValue}"));
    }

    [Fact]
    public void A_smart_hole_opens_for_a_flyer_and_its_marker_goes_for_good()
    {
        using var app = Started(SmartHoles);
        var smart = Scene.FindAll<SmartHole>()[0];
        var (centre, marker) = (smart.Owner.Position, smart.holeParent.Named("Marker"));
        Assert.False(smart.holeParent.IsShown);

        app.Throw(centre + new Vector3(0, 30, -40), Vector3.Zero);
        app.Run(0.1);
        Assert.Equal("X5", smart.holeParent.GetBelow<HoleNumber>()?.text.Text);
        // The marker grows with distance at 1.8 per 100, so a pilot 50 away would see it at a
        // scale of 0.9.
        Assert.Equal(1.8f * Vector3.Distance(Pilot.Position, marker.Position) / 100, marker.LocalScale.X, 0.01f);

        // Coming within 10 hides the marker; going back up to 80 must not bring it back.
        app.Throw(centre + Vector3.UnitY * 10, Vector3.Zero);
        app.Run(0.05);
        app.Throw(centre + Vector3.UnitY * 80, Vector3.Zero);
        app.Run(0.05);
        Assert.False(marker.IsShown);
    }

    [Fact]
    public void Holes_beyond_the_camera_load_as_the_pilot_nears_with_what_their_biome_chose()
    {
        using var app = Started(PlainHoles);
        app.Throw(new(0, 60, 100), Vector3.Zero);
        app.Run(0.05);
        // Cycling holes are excluded because their label changes by itself and need not match the
        // chosen entry.
        var far = Scene.FindAll<HoleNumber>().FindAll(hole => !hole.onRandomColorAndUI && hole.Owner.Position.Z > 1050);
        Assert.DoesNotContain(far, hole => hole.loadedHole);

        // From here the far holes are still more than 450 ahead, yet they must load.
        app.Throw(new(0, 60, 600), Vector3.Zero);
        app.Run(0.05);

        // More than one index among them shows that the holes do not all fall back on the same
        // entry.
        Assert.True(far.Select(hole => hole.idLoad).Distinct().Count() > 1);
        Assert.All(far, hole =>
        {
            var entry = hole.numbers[hole.idLoad];
            Assert.Equal((entry.Label, entry.Colour), (hole.text.Text, hole.text.Tint));
            Assert.Equal(entry.scale, hole.Owner.LocalScale.X);
            Assert.Same(entry, Assert.Single(hole.numbers, each => each.numberTransform.IsShown));
            Assert.Same(entry.material, hole.meshRenderMaterialID?.Materials[1]);
        });
    }

    /// <summary>
    /// Takes the number from the entry that the hole has chosen, not from its label.
    /// </summary>
    static int Shown(Hole hole) => hole.holeNumber.numbers[hole.holeNumber.idLoad].number;

    static TestApp Started(int level)
    {
        // Two frames pass before a test reads the holes, since their entries are chosen as they
        // load.
        var app = TestApp.Start(Saves.AtLevel(level));
        app.Step(2);
        return app;
    }
}
