namespace Windfall.Engine;

/// <summary>One life of the app, from start to quit. It owns all state that looks process-wide.</summary>
public sealed class RunningApp : IDisposable
{
    public const string Name = "Windfall";
    public const string Identifier = "com.ventrali.windfall";

    const float LongestFarewell = 2f;

    static readonly AsyncLocal<RunningApp?> current = new();

    readonly RunningApp? outerApp = current.Value;
    readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    readonly Stack<IDisposable> resources = [];
    readonly List<Func<Task>> farewells = [];
    readonly FrameLoop loop = new();
    int pauses;
    bool isDisposed;

    /// <summary>Starts an app with no scene and makes it the current one.</summary>
    /// <exception cref="StartFailure">The settings cannot be read.</exception>
    public RunningApp(AppOptions options)
    {
        Options = options;
        Settings = Settings.Read(options.DataFolder);
        Log = Own(new CappedFile(options.DataFolder, EngineLog.FileName));
        MakeCurrent();
        options.DataFolder.LogNotes();
        Preferences = Own(new PreferenceFile(options.DataFolder));
    }

    public static string Version { get; } = typeof(RunningApp).Assembly.GetName().Version!.ToString(3);

    /// <summary>The app that the calling code belongs to. It follows awaits and background work.</summary>
    public static RunningApp Current => current.Value ?? throw new InvalidOperationException("No app is running.");

    /// <summary>The app that the calling code belongs to, if it belongs to one.</summary>
    internal static RunningApp? Running => current.Value;

    public AppOptions Options { get; }

    /// <summary>Called before a picture file is decoded, on whichever thread decodes it. A harness counts decodes here.</summary>
    public Action? BeforeDecode { get; set; }

    public Settings Settings { get; }

    /// <summary>Where the window, or the harness, puts what the player does.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>Whether the device believes that it has a network.</summary>
    public bool IsOnline { get; set; } = true;

    public bool IsPaused => pauses > 0;

    public bool HasFocus
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Tell(behaviour => behaviour.OnFocusChanged(value));
        }
    } = true;

    public bool IsQuitting { get; private set; }

    /// <summary>True once quitting has run its course and only disposal is left.</summary>
    public bool HasQuit { get; private set; }

    internal AppSlots Slots { get; } = new();

    internal MainThreadContext Context { get; } = new();

    internal CappedFile Log { get; }

    internal PreferenceFile Preferences { get; }

    /// <summary>Points the static facades at this app, and makes the calling thread its main thread.</summary>
    public void MakeCurrent()
    {
        current.Value = this;
        Context.Install();
    }

    /// <summary>Runs one logic frame.</summary>
    public void Step()
    {
        MakeCurrent();
        loop.Step(this);
    }

    /// <summary>Runs the logic frames that have come due in <paramref name="seconds"/> of real time.</summary>
    public void Advance(double seconds)
    {
        MakeCurrent();
        loop.Advance(this, seconds);
    }

    /// <summary>Stops game time and every object but the persistent ones, until the answer is disposed.</summary>
    public IDisposable Pause()
    {
        if (++pauses == 1)
            Tell(behaviour => behaviour.OnPauseChanged(true));
        return new Release(() =>
        {
            if (--pauses == 0)
                Tell(behaviour => behaviour.OnPauseChanged(false));
        });
    }

    /// <summary>Ties a resource to the app's life. Resources end in reverse order, after the last object.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        resources.Push(resource);
        return resource;
    }

    /// <summary>Adds work that starts when the app is asked to quit, and that quitting waits briefly for.</summary>
    public void BeforeQuit(Func<Task> farewell) => farewells.Add(farewell);

    /// <summary>Begins to quit. Frames must go on until <see cref="HasQuit"/>.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        MakeCurrent();
        SayFarewell().Forget();
    }

    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        MakeCurrent();
        Scene.Graph.DestroyAll();
        while (resources.TryPop(out var resource))
            End(resource);
        current.Value = outerApp;
        SynchronizationContext.SetSynchronizationContext(outerContext);
    }

    async Task SayFarewell()
    {
        try
        {
            var all = Task.WhenAll(farewells.Select(async farewell => await farewell()));
            await await Task.WhenAny(all, Delay.RealSeconds(LongestFarewell));
        }
        finally
        {
            Tell(behaviour => behaviour.OnQuit());
            HasQuit = true;
        }
    }

    /// <summary>A failure here must not keep the preferences, which end late, from being saved.</summary>
    static void End(IDisposable resource)
    {
        try
        {
            resource.Dispose();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    static void Tell(Action<Behaviour> call)
    {
        foreach (var behaviour in Scene.Running<Behaviour>())
            behaviour.Guard(call);
    }

    sealed class Release(Action action) : IDisposable
    {
        Action? pending = action;

        public void Dispose() => Interlocked.Exchange(ref pending, null)?.Invoke();
    }
}
