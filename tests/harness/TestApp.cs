using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Windfall.App;
using Windfall.Practice;
using Windfall.StandIns.Privacy;

namespace Windfall.Harness;

/// <summary>
/// The whole app without a window, on a clock that the caller owns and in a data folder of its own. The static
/// facades belong to the app that was started or stepped last. Disposal fails if an exception was logged.
/// </summary>
public sealed partial class TestApp : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly ConcurrentQueue<LogLine> log = new();
    readonly ScratchFolder folder = new();
    RunningApp? running;
    bool hasStarted;

    TestApp(TestSetup setup)
    {
        Setup = setup;

        // A scratch folder is made before the game sees it, so it is marked as the game marks one that it made.
        if (!setup.IsGivenFolder)
            File.WriteAllText(PathOf(OwnedPlaces.Mark), "");
        if (setup.Settings is not null)
            File.WriteAllText(PathOf(Settings.FileName), setup.Settings);
    }

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    /// <summary>What the next start uses.</summary>
    public TestSetup Setup { get; set; }

    public RunningApp Running => running ?? throw new InvalidOperationException("The app has quit.");

    public string Folder => folder.Root;

    public TestClock Calendar { get; } = new();

    public TestNetwork Network { get; } = new();

    /// <summary>Whether frames wait for background work. Turn it off to let a real server stall.</summary>
    public bool HoldsClock { get; set; } = true;

    /// <summary>Set by a test that provokes an exception on purpose.</summary>
    public bool ExpectsExceptions { get; set; }

    /// <summary>The engine log of every start so far.</summary>
    public IReadOnlyCollection<LogLine> Log => log;

    public IEnumerable<string> Exceptions =>
        log.Where(line => line.Level == LogLevel.Exception).Select(line => line.Text);

    /// <summary>Loads the first scene. No frame has run when this returns.</summary>
    public static TestApp Start(TestSetup? setup = null)
    {
        var app = new TestApp(setup ?? new());
        app.Restart();
        return app;
    }

    /// <summary>Starts the engine alone, with a small scene or none.</summary>
    public static TestApp Bare(Action? scene = null) => Start(new() { IsBare = true, Scene = scene });

    public string PathOf(string name) => folder.PathOf(name);

    public bool Logged(string text) => log.Any(line => line.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Lets go of the requests on record and of the log, but for its exceptions.</summary>
    public void ForgetRecords()
    {
        for (var left = log.Count; left > 0 && log.TryDequeue(out var line); left--)
            if (line.Level == LogLevel.Exception)
                log.Enqueue(line);
        Network.Requests.Clear();
        Network.Progress.Clear();
        ForgetServed();
    }

    public void Step(int frames = 1)
    {
        Running.MakeCurrent();
        for (var frame = 0; frame < frames; frame++)
        {
            if (HoldsClock && !Background.WaitUntilIdle(Patience))
                throw new TimeoutException("Background work is not ending.");
            Calendar.Skip(TimeSpan.FromSeconds(1.0 / Clock.FrameRateTarget));
            Running.Step();
            Stepped?.Invoke();
        }
    }

    /// <summary>Runs frames for seconds of the app's real time.</summary>
    public void Run(double seconds)
    {
        Running.MakeCurrent();
        Step((int)Math.Round(seconds * Clock.FrameRateTarget));
    }

    /// <summary>Runs frames until a condition holds, and fails if it does not within the seconds given.</summary>
    public void RunUntil(
        Func<bool> condition, double within = 30, [CallerArgumentExpression(nameof(condition))] string wanted = "")
    {
        Running.MakeCurrent();
        for (var deadline = Clock.RealTime + within; !condition(); Step())
            if (Clock.RealTime > deadline)
                throw new TimeoutException(
                    $"Not true within {within} s: {wanted}\n{string.Join('\n', log.TakeLast(12))}");
    }

    public void Await(Task task, double within = 30)
    {
        RunUntil(() => task.IsCompleted, within);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, double within = 30)
    {
        Await((Task)task, within);
        return task.Result;
    }

    /// <summary>Quits as a player would. The data folder stays.</summary>
    public void Quit()
    {
        if (running is null)
            return;
        running.Quit();
        RunUntil(() => running.HasQuit);
        Stop();
    }

    /// <summary>Ends the app at once, with no farewell and whatever is in flight.</summary>
    public void Stop()
    {
        running?.Dispose();
        running?.Options.DataFolder.Dispose();
        running = null;
    }

    /// <summary>Quits if need be, and starts again with nothing but the data folder.</summary>
    public void Restart()
    {
        Quit();
        var options = new AppOptions
        {
            DataFolder = DataFolder.TryOpen(Folder) ?? throw new IOException($"{Folder} is in use."),
            Seed = Setup.Seed,
            IsDeveloper = Setup.IsDeveloper,
            IsEditor = Setup.IsEditor,
            IsRepeatable = Setup.IsRepeatable,
            LaunchLink = Setup.LaunchLink,
            WallClock = Calendar,
            Transport = Network,
            Clipboard = Setup.Clipboard ?? new LocalClipboard(),
            LogListener = log.Enqueue,
            FirstPicture = Setup.FirstPicture,
        };
        try
        {
            running = Setup.IsBare ? StartBare(options) : Wiring.Start(options, Setup.Scene, Prepare);
        }
        catch
        {
            options.DataFolder.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Stop();
        folder.Dispose();
        if (!ExpectsExceptions && Exceptions.FirstOrDefault() is { } first)
            throw new InvalidOperationException($"The app logged an exception: {first}");
    }

    RunningApp StartBare(AppOptions options)
    {
        var app = new RunningApp(options);
        Prepare();
        Scene.Load(Setup.Scene ?? (() => { }));
        return app;
    }

    void Prepare()
    {
        PracticeServer.Current?.Served += served.Enqueue;
        if (!hasStarted)
            Setup.Saved?.Invoke();
        hasStarted = true;
        if (Setup is { IsBare: false, Consent: { } granted } && ConsentAnswers.Granted is null)
            ConsentAnswers.Store(granted);
        Setup.Adjust?.Invoke();
    }
}
