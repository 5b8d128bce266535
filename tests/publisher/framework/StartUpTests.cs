/*
 * Tests how the core starts and stops its services: their order, failures, remote configuration,
 * scene changes and nested activities. Most tests start an app with a chosen set of service types,
 * run it some frames and compare what was noted in Events. Manual turns off the automatic start,
 * so a test can attach handlers before it calls Core.Initialize. The small services at the end
 * each stand for one behaviour, such as answering a frame late, reporting failure or throwing, and
 * their attributes declare what they depend on.
 */
using Ventrali;
using Ventrali.Runtime;

namespace Windfall.Tests.Publisher.Framework;

public sealed class StartUpTests
{
    /// <summary>
    /// Shared by the services and the tests. Whole lists are compared, so the tests rely on it
    /// being empty when an app starts.
    /// </summary>
    static readonly AppLocal<List<string>> events = new(() => []);

    static List<string> Events => events.Value;

    [Fact]
    public void Services_start_in_dependency_order_waiting_for_slow_ones_and_stop_in_reverse()
    {
        // The types are given in the reverse of the expected order, so the order must come from
        // their attributes.
        using var app = Manual(typeof(Last), typeof(Slow), typeof(First));
        Assert.Null(Core.GetService<Last>());
        Core.InitializationSucceeded += () => Events.Add("succeeded");

        Core.Initialize(ok => Events.Add($"callback {ok}"));
        // A call during a running start does not begin another, and its callback is not heard.
        Core.Initialize(_ => Events.Add("second callback"));
        // Last already exists at this point but is still waiting for Slow, which answers a frame
        // later.
        Assert.False(Core.GetService<Last>()!.IsInitialized);
        app.RunUntil(() => Core.IsInitialized);
        Assert.Equal(["First", "Slow", "Last", "succeeded", "callback True"], Events);

        Events.Clear();
        Core.Deinitialize(() => Events.Add("stopped"));
        app.Step(2);
        Assert.Equal(["-Last", "-Slow", "-First", "stopped"], Events);
        Assert.Null(Core.GetService<First>());
        Assert.Empty(Scene.Roots);

        // After a full stop the core must be able to start again.
        Core.Initialize();
        app.RunUntil(() => Core.IsInitialized);
    }

    [Fact]
    public void A_service_that_declares_nothing_starts_after_the_modules()
    {
        using var app = FrameworkApp.Start("{}", typeof(Undeclared));
        Assert.True(Core.GetService<Undeclared>()!.FoundModulesStarted);
    }

    /// <summary>
    /// Slow alone lacks an IFirst, while First and Twin are two of them. Throwing on its own fails
    /// at once, but together with Slow it fails in a later frame, after Initialize has returned.
    /// Optional may fail without stopping the start, Vital may not, and Excused is let off by the
    /// configuration.
    /// </summary>
    [Theory]
    [InlineData(false, "Missing required services: '", typeof(Slow))]
    [InlineData(false, "Redundant implementations found", typeof(Slow), typeof(First), typeof(Twin))]
    [InlineData(false, "Service that failed to initialize is '", typeof(Vital))]
    [InlineData(false, "Exception while initializing services:", typeof(Throwing))]
    [InlineData(false, "Exception while initializing services:", typeof(Throwing), typeof(Slow), typeof(First))]
    [InlineData(true, "", typeof(Optional), typeof(First))]
    [InlineData(true, "", typeof(Excused), typeof(First))]
    public void Every_start_ends_with_one_answer(bool succeeds, string error, params Type[] services)
    {
        using var app = Manual(services);
        // Both events write to one list, so a second or contradictory answer would show up as an
        // extra entry.
        List<bool> answers = [];
        Core.InitializationFailed += () => answers.Add(false);
        Core.InitializationSucceeded += () => answers.Add(true);

        Core.Initialize();
        app.Run(1);

        Assert.Equal([succeeds], answers);
        Assert.False(Core.IsInitializing);
        Assert.True(succeeds ? Events.Contains("First") : app.Logged(error));
    }

    [Fact]
    public void A_cycle_is_raised_to_the_caller()
    {
        // Circular requires itself. The error goes straight to the caller and must not leave the
        // core marked as initializing.
        using var app = Manual(typeof(Circular));
        Assert.Contains("Cyclic dependency", Assert.Throws<InvalidOperationException>(() => Core.Initialize()).Message);
        Assert.False(Core.IsInitializing);
    }

    [Fact]
    public void A_remote_handler_that_throws_does_not_leave_the_start_hanging()
    {
        using var app = FrameworkApp.Start($$"""
            { "servicesFacade": { "initializeCoreAutomatically": false, "waitForRemoteConfig": true,
                                  "remoteConfigHandlerTypeName": "{{typeof(BrokenHandler)}}" } }
            """, typeof(BrokenHandler));

        // The handler throws in the middle of the start. The caller gets the exception, but the
        // callback must still report failure.
        Assert.Throws<NotSupportedException>(() => Core.Initialize(ok => Events.Add($"callback {ok}")));

        Assert.Equal(["callback False"], Events);
        Assert.False(Core.IsInitializing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shut_down_keeps_the_stopped_modules_unless_told_to_clear_them(bool clears)
    {
        using var app = FrameworkApp.Start();
        Core.WillDeinitialize += () => Events.Add($"will {Core.IsShuttingDown}");
        Core.Deinitialized += () => Events.Add($"did {Core.IsShuttingDown}");

        Core.ShutDown(clears, () => Events.Add("callback"));

        // The shutting-down flag is already cleared when Deinitialized is raised, and the callback
        // comes last.
        Assert.Equal(["will True", "did False", "callback"], Events);
        Assert.Null(Core.GetService<IBehaviourHostService>());
        // Lookup by service type gives null either way. The Core property is null after clearing,
        // and otherwise still returns the stopped module.
        Assert.Equal(clears ? null : false, Core.BehaviourHost?.IsInitialized);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Services_wait_for_the_remote_patch_only_when_asked_to(bool waits)
    {
        using var app = FrameworkApp.Start($$"""
            { "servicesFacade": { "remoteConfigHandlerTypeName": "{{typeof(SlowHandler)}}",
                                  "waitForRemoteConfig": "{{waits}}" } }
            """, typeof(SlowHandler));

        // SlowHandler reports on the next frame, so a start that waits for it cannot be finished
        // yet.
        Assert.Equal(!waits, Core.IsInitialized);
        app.Step(2);
        Assert.True(Core.IsInitialized);
    }

    [Fact]
    public void The_configuration_cannot_create_a_type_that_does_not_fit()
    {
        // Stranger implements neither of the types asked for. With throwing switched off the
        // refusal is logged, and the empty Events shows that its constructor did not run.
        using var app = FrameworkApp.Start($$"""
            { "diagnostics": { "throwExceptions": "False" },
              "servicesFacade": { "remoteConfigHandlerTypeName": "{{typeof(Stranger)}}",
                                  "servicesConfig": { "assetsServiceType": "{{typeof(Stranger)}}" } } }
            """, typeof(Stranger));

        Assert.False(Core.IsInitialized);
        Assert.Empty(Events);
        Assert.True(app.Logged($"Exception has not been thrown! '{typeof(Stranger)}' is not an implementation of"));
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{ "inputConfig": { "createEventSystem": false } }""", false)]
    public void The_event_system_outlives_scenes_if_it_is_wanted(string config, bool exists)
    {
        using var app = FrameworkApp.Start(config);
        Core.Load();
        // An object tied to the scene would be lost in this reload; the event system must still be
        // running afterwards.
        Scene.Reload();
        app.Step(2);
        Assert.Equal(exists, Core.Input!.EventSystem?.IsRunning ?? false);
    }

    [Fact]
    public void Activities_nest()
    {
        using var app = FrameworkApp.Start();
        var activity = Core.Activity!;
        activity.Enter();
        activity.Enter();
        activity.Exit();
        Assert.True(activity.IsEntered);
        activity.Exit();
        // One exit too many is logged and leaves the activity not entered.
        activity.Exit();
        Assert.False(activity.IsEntered);
        Assert.True(app.Logged("Trying to exit Activity when it was not entered."));
    }

    [Fact]
    public void A_semaphore_announces_only_its_first_raise_and_last_release()
    {
        using var app = FrameworkApp.Start();
        Core.Load();
        var semaphore = new Ventrali.Activity.Semaphore();
        // The handlers read the value themselves, which shows that it has changed before they are
        // called: 1 on the first raise, 0 on the last release.
        semaphore.Locked += () => Events.Add($"locked at {semaphore.Value}");
        semaphore.Unlocked += () => Events.Add($"unlocked at {semaphore.Value}");

        semaphore.Raise();
        semaphore.Raise();
        semaphore.Release();
        semaphore.Release();

        // The count is back at 0, so a further release throws instead of going negative.
        Assert.Throws<InvalidOperationException>(semaphore.Release);
        Assert.Equal(["locked at 1", "unlocked at 0"], Events);
    }

    static TestApp Manual(params Type[] services) => FrameworkApp.Start($$"""
        { "servicesFacade": { "initializeCoreAutomatically": false,
                              "ignoredInitializationFailureTypes": ["{{typeof(Excused)}}"] } }
        """, services);

    /// <summary>
    /// Lets services answer a frame late, so that tests can observe the time in between.
    /// </summary>
    static async Task NextFrame(Action? action)
    {
        await Delay.NextFrame();
        action?.Invoke();
    }

    /// <summary>
    /// Marks the interface as the identity of a service, so First and Twin compete for the same
    /// place.
    /// </summary>
    [ServiceIdentifyingType]
    interface IFirst : ICoreService;

    abstract class Recording : CoreService
    {
        protected override void Initialize() => Events.Add(GetType().Name);

        protected override void Deinitialize() => Events.Add($"-{GetType().Name}");
    }

    [RequiredServices]
    sealed class First : Recording, IFirst;

    [RequiredServices]
    sealed class Twin : Recording, IFirst;

    /// <summary>
    /// This sets an order but requires nothing: the first test runs without Twin.
    /// </summary>
    [InitializeAfterServices(typeof(Slow), typeof(Twin))]
    sealed class Last : Recording;

    [RequiredServices(typeof(Circular))]
    sealed class Circular : Recording;

    [RequiredServices(typeof(IFirst))]
    sealed class Slow : AsyncCoreService
    {
        protected override void Initialize(Action<bool> callback) => NextFrame(() =>
        {
            Events.Add(nameof(Slow));
            callback(true);
        }).Forget();

        /// <summary>
        /// Joined delegates run in order, so the stop is noted before the core is told of it.
        /// </summary>
        protected override void Deinitialize(Action callback) =>
            NextFrame((() => Events.Add($"-{nameof(Slow)}")) + callback).Forget();
    }

    class Optional : AsyncCoreService
    {
        protected override void Initialize(Action<bool> callback) => callback(false);

        protected override void Deinitialize(Action callback) => callback();
    }

    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    class Vital : Optional;

    sealed class Excused : Vital;

    [InitializeAfterServices(typeof(Slow))]
    sealed class Throwing : CoreService
    {
        protected override void Initialize() => throw new InvalidOperationException();
    }

    sealed class Undeclared : CoreService
    {
        public bool FoundModulesStarted { get; private set; }

        /// <summary>
        /// Evaluated during this service's own start, so it records whether the modules were ready
        /// by then, not later.
        /// </summary>
        protected override void Initialize() =>
            FoundModulesStarted = Core.GetService<IBehaviourHostService>()!.IsInitialized && Core.Assets!.IsInitialized;
    }

    sealed class SlowHandler : IRemoteConfigHandler
    {
        public bool IsAwaitable => true;

        public void Initialize(Action? configDownloadedCallback) => NextFrame(configDownloadedCallback).Forget();

        public void Deinitialize(Action? callback) => callback?.Invoke();
    }

    sealed class BrokenHandler : IRemoteConfigHandler
    {
        public bool IsAwaitable => true;

        public void Initialize(Action? configDownloadedCallback) => throw new NotSupportedException();

        public void Deinitialize(Action? callback) => callback?.Invoke();
    }

    [RequiredServices]
    sealed class Stranger
    {
        public Stranger() => Events.Add("created");
    }
}
