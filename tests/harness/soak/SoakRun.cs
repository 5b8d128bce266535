using Windfall.Harness.Soak.Checks;
using static System.FormattableString;

namespace Windfall.Harness.Soak;

/// <summary>Something that must always hold did not.</summary>
public sealed class SoakFailure(string message) : Exception(message);

/// <summary>The whole app under random input and faults, all of which follow from one seed.</summary>
public sealed class SoakRun : IDisposable
{
    const double MeanSecondsBetweenRestarts = 170;

    readonly Random dice;
    readonly FaultyNetwork network;
    readonly Mishaps mishaps;
    readonly RandomPlayer player;
    readonly Check[] checks;
    readonly List<string> trail = [];
    double seconds;

    /// <param name="seed">Decides the saved game, the input and the faults.</param>
    /// <param name="adapt">Changes how the app starts.</param>
    public SoakRun(int seed, Func<TestSetup, TestSetup>? adapt = null)
    {
        // Neighbouring seeds begin with much the same throws.
        dice = new Random(seed).Fork().Fork();
        var setup = Beginnings.Choose(dice);
        App = TestApp.Start(adapt?.Invoke(setup) ?? setup);
        App.ExpectsExceptions = true;
        network = new(dice.Fork(), Note);
        mishaps = new(network, dice.Fork(), Note);
        player = new(App, dice.Fork(), Note);
        checks =
        [
            new ErrorCheck(App), new PositionCheck(), new CoinCheck(), new PayoutCheck(App), new ProgressCheck(App),
            new SecretCheck(App, network),
        ];
        App.Network.Intercept("", network.Carry);
        App.Stepped += OnFrame;
    }

    public TestApp App { get; }

    /// <summary>Whether anything goes wrong but the input.</summary>
    public bool HasFaults { get; set; } = true;

    /// <summary>What the player did and what befell the app, with the second of each.</summary>
    public IReadOnlyList<string> Trail => trail;

    /// <summary>Plays, lets the faults stop, plays one run more and quits.</summary>
    /// <exception cref="SoakFailure">A check has failed.</exception>
    public void Play(double minutes)
    {
        Array.ForEach(checks, check => check.OnStarted());
        var hasFaults = HasFaults;
        HasFaults = false;
        Beginnings.Settle(App, dice);
        HasFaults = hasFaults;
        if (HasFaults)
            mishaps.OnStart(mayLoseLife: false);

        while (seconds < minutes * 60)
        {
            var restartAt = seconds + dice.Between(0, 2 * MeanSecondsBetweenRestarts) * dice.Pick(0.02, 1, 1, 1);
            while (seconds < Math.Min(restartAt, minutes * 60))
                player.Act();
            if (seconds < minutes * 60)
                Restart();
        }

        Note("the faults stop");
        HasFaults = false;
        mishaps.EndAll();
        WayBack.PlayARun(App, Note);
        Stop(isAbrupt: false);
    }

    public void Dispose() => App.Dispose();

    void Note(string what) => trail.Add(Invariant($"{seconds,7:F2} {what}"));

    void OnFrame()
    {
        seconds += Clock.RealFrameTime;
        foreach (var check in checks)
            check.OnFrame();
        if (HasFaults && !App.Running.IsQuitting)
            mishaps.OnFrame();
    }

    void Restart()
    {
        var (isAbrupt, hours) = (dice.Odds(0.5), dice.Pick(0, 0, 0.3, 25, 25, 24 * 100));
        Note(Invariant($"{(isAbrupt ? "stop" : "quit")}, and start {hours} hours later"));
        Stop(isAbrupt);
        App.Calendar.Skip(TimeSpan.FromHours(hours));
        var setup = App.Setup with { Seed = dice.Next() };
        App.Setup = HasFaults ? setup.Adjusted(() => mishaps.OnStart(mayLoseLife: true)) : setup;
        App.Restart();
        App.Setup = setup;
        Array.ForEach(checks, check => check.OnStarted());
    }

    void Stop(bool isAbrupt)
    {
        mishaps.BeforeStop();
        if (isAbrupt)
            App.Stop();
        else
            App.Quit();
        Array.ForEach(checks, check => check.OnStopped(wasSaved: !mishaps.IsDiskFullForLife));
        mishaps.AfterStop();
    }
}
