/*
 * Checks that a game follows from its seed and input alone, however often it is drawn. Play starts
 * an app, lets ScriptedPlayer touch the screen at set frame numbers, and returns one Moment for
 * each of the first 1680 frames. The test compares such lists: without pictures, at several
 * drawing rates, and with another seed.
 */
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.App;

public sealed class RepeatabilityTests
{
    const int LevelWithBots = 4;
    /// <summary>
    /// 1680 frames, enough to take in the last scripted touch, the release at frame 1501 after the
    /// reload.
    /// </summary>
    const int Frames = 120 * 14;

    [Fact]
    public void The_same_seed_and_input_give_the_same_game_whatever_the_drawing_rate()
    {
        var undrawn = Play(seed: 1, pictures: null);

        // The pilot must really have flown, or equal lists would prove little.
        Assert.InRange(undrawn.Max(frame => frame.Pilot.Z), 100, 1000);
        Assert.Equal(undrawn, Play(seed: 1, pictures: [1 / 30.0]));
        Assert.Equal(undrawn, Play(seed: 1, pictures: [1 / 144.0]));
        Assert.Equal(undrawn, Play(seed: 1, pictures: [0.002, 0.05, 0.011, 0.4, 0.017]));
        // Another seed has to show in the record, or the equalities above could hold for a record
        // that notices nothing.
        Assert.NotEqual(undrawn, Play(seed: 2, pictures: null));
    }

    /// <param name="pictures">The seconds between pictures, over and over.</param>
    static List<Moment> Play(int seed, double[]? pictures)
    {
        using var app = TestApp.Start(Saves.AtLevel(LevelWithBots) with { Seed = seed });
        // The player has to outlive the reload at frame 1400, since its script and its record both
        // go on after it.
        var player = new SceneObject("Player").Persist().Add(new ScriptedPlayer());
        var (view, composition, quads) = (new SceneView(), new Composition(), new DrawList());
        if (pictures is null)
            app.Step(Frames);

        // As in the window, nothing here waits for the server or for other threads.
        for (var picture = 0; pictures is not null && player.Seen.Count < Frames; picture++)
        {
            app.Running.Advance(pictures[picture % pictures.Length]);
            foreach (var camera in Scene.Running<Camera>())
                view.LookThrough(camera);
            composition.Refresh().Paint(quads);
        }

        // One Advance can run several frames, so Seen may end up longer than Frames; the cut makes
        // the lists equally long.
        return player.Seen[..Frames];
    }

    /// <summary>
    /// Compared by value and without tolerance, so the smallest drift in any frame fails the test.
    /// </summary>
    readonly record struct Moment(Vector3 Pilot, Vector3 Eye, Vector3 AllBodies, GameState State, int Coins);

    /// <summary>Launches, glides to the right, dives and starts afresh, all at fixed frames.</summary>
    sealed class ScriptedPlayer : Behaviour
    {
        static readonly Vector2 Thumb = new(540, 820);

        public List<Moment> Seen { get; } = [];

        protected override void OnAfterFrame()
        {
            var (input, manager) = (RunningApp.Current.Input, WorldGeneration.instance);
            switch (Clock.FrameCount)
            {
                case 100 or 620 or 1500:
                    input.Press(Thumb);
                    break;
                case > 700 and < 760:
                    input.Move(Finger.Position + Vector2.UnitX);
                    break;
                case 101 or 1000 or 1501:
                    input.Release(Finger.Position);
                    break;
                case 1400:
                    Scene.Reload();
                    break;
            }

            var bodies = Vector3.Zero;
            foreach (var body in Scene.Running<Body>())
                bodies += body.Owner.Position;
            Seen.Add(new(ControllerFly.controller.Owner.Position, Camera.Main!.Owner.Position, bodies,
                manager.state, manager.countDiamant));
        }
    }
}
