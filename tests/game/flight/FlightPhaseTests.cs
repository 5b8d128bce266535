/*
 * Flies whole runs and checks the flight's phase after every step, both its order and the flags
 * that go with it. A case names a level, whether the autopilot steers, and the phases expected.
 * Watch is attached to the app's Stepped event before the launch; it tests the flags with IsLegal
 * and notes each change of phase, and the noted list is compared with the case at the end.
 */
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness.Flight;
using static Windfall.Game.Flight.FlightPhase;

namespace Windfall.Tests.Game.Flight;

/// <summary>The flight's phase, watched frame by frame through real runs.</summary>
public sealed class FlightPhaseTests
{
    public sealed record Flight(string Name, int Level, bool IsFlown, FlightPhase[] Order)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Flight> Flights =>
    [
        new Flight("a ramp's launch flown into a hole", 3, true, [Waiting, OnRamp, Falling, Gliding, Falling, InHole]),
        new Flight("a slingshot's throw flown into a hole", 5, true, [Waiting, Falling, Gliding, Falling, InHole]),
        new Flight("a ramp's launch left to fall on open ground", 2, false, [Waiting, OnRamp, Falling, Landed]),
        new Flight("a ramp's launch left to fall into the trees", 9, false, [Waiting, OnRamp, Falling, Landed]),
    ];

    static ControllerFly Player => ControllerFly.controller;

    [Theory]
    [MemberData(nameof(Flights))]
    public void The_phase_follows_the_run_and_every_frame_holds_a_legal_combination_of_flags(Flight flight)
    {
        using var app = TestApp.Start(Saves.AtLevel(flight.Level));
        // The list begins with the phase before any watched step, so Watch can always look at its
        // last entry.
        var seen = new List<FlightPhase> { Player.Phase };
        app.Stepped += Watch;
        var autopilot = new Autopilot(app);
        if (flight.IsFlown)
            autopilot.Play();
        else
        {
            autopilot.Launch();
            app.RunUntil(() => WorldGeneration.instance.state == GameState.Death, within: 30);
            // One more second would reveal a phase that changed after the run was lost.
            app.Run(1);
        }
        // TouchingDown appears in none of the orders, so a step that ends in it fails the test
        // though its flags are legal.
        Assert.Equal(flight.Order, seen);

        void Watch()
        {
            var phase = Player.Phase;
            var flags = (Player.onJump, Player.onFly, Player.onMovement, Player.onFloor);
            Assert.True(IsLegal(phase, flags), $"{flags} in {phase} at frame {Clock.FrameCount}");
            // Only changes are added, so a phase may return: Falling comes both before and after a
            // glide.
            if (phase != seen[^1])
                seen.Add(phase);
        }
    }

    /// <summary>
    /// Flags come in the order jump, fly, movement, floor. An underscore leaves a flag free, and a
    /// phase not named here is illegal.
    /// </summary>
    static bool IsLegal(FlightPhase phase, (bool Jump, bool Fly, bool Movement, bool Floor) flags) => phase switch
    {
        Waiting => flags == (false, false, false, false),
        OnRamp => flags == (true, false, false, false),
        Falling => flags == (false, true, false, false),
        Gliding => flags == (false, true, true, false),
        TouchingDown => flags is (false, true, _, true),
        Landed or InHole => flags is (false, false, _, _),
        _ => false,
    };
}
