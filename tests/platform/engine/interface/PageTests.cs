using Windfall.Engine.Interface;
using Windfall.Game.Run;
using Windfall.Harness.Flight;
using Windfall.Harness.Promotion;

namespace Windfall.Tests.Platform.Engine.Interface;

/// <summary>What presses open, one page at a time however fast they come.</summary>
public sealed class PageTests
{
    /// <summary>How long the pages that come from a server take to arrive, in seconds of the app's clock.</summary>
    const double SlowServer = 0.5;

    /// <summary>Seconds for which a server that the player does not wait for holds every request back, within every limit.</summary>
    const double HangingServer = 5;

    /// <param name="Reach">What brings the opener into view.</param>
    /// <param name="Page">The name of what the opener opens.</param>
    public sealed record Opener(string Name, Action<TestApp> Reach, string Target, string Page)
    {
        public Func<TestApp> Start { get; init; } = () => TestApp.Start(Saves.AtLevel(4));

        /// <summary>What closes the page, besides Escape.</summary>
        public string Closer { get; init; } = "Close";

        public override string ToString() => Name;
    }

    public static TheoryData<Opener> Openers => [.. AllOpeners];

    /// <summary>The openers whose target stays under the finger after a tap: the house icon turns to its next game.</summary>
    public static TheoryData<Opener> OpenersThatStay => [.. AllOpeners.Where(opener => opener.Name != "house icon")];

    /// <summary>An opener whose page waits for a server, and a press elsewhere made while that page is on its way.</summary>
    public static TheoryData<Opener, string> MovesOn =>
    [
        .. from opener in AllOpeners
           where opener.Name is "house banner" or "house icon"
           from elsewhere in new[] { "TAP TO LAUNCH", "Settings" }
           select (opener, elsewhere),
        (AllOpeners.Single(opener => opener.Name == "web dashboard"), "Quests"),
    ];

    /// <summary>The openers pressed on the game's own screens, beneath every page.</summary>
    public static TheoryData<Opener> OpenersOnTheGame =>
        [.. AllOpeners.Where(opener => opener.Name is "house banner" or "house icon" or "more games" or "settings"
            or "rewards dashboard")];

    static Opener[] AllOpeners =>
    [
        new Opener("house banner", AtMenu, "Advert", "Browser"),
        new Opener("house icon", AtMenu, "Promoted game", "Browser"),
        new Opener("more games", AtMenu, "More games", "More games"),
        new Opener("game on the more-games page", app =>
        {
            AtMenu(app);
            app.Screen.Tap("More games");
            app.Screen.WaitFor("Comet Kitten");
        }, "Comet Kitten", "Browser"),
        new Opener("settings", AtMenu, "Settings", "Settings Panel"),
        new Opener("privacy choices in the settings", app =>
        {
            AtMenu(app);
            app.Screen.TapWhenReady("Settings");
            app.Run(0.5);
        }, "Privacy Policy", "Privacy choices") { Closer = "CANCEL" },
        new Opener("web dashboard", app =>
        {
            app.OpenDashboard("Player");
            app.Run(0.5);
        }, "Web dashboard", "Browser") { Start = () => Journeys.StartAsMember(120) },
        new Opener("rewards dashboard", app => app.WaitForSignIn(), "Profile", "Dashboard Panel")
        {
            Start = () => Journeys.StartAsMember(120),
        },
        new Opener("purchase in the shop", app =>
        {
            app.OpenDashboard("Shop");
            app.Run(0.5);
        }, "Lucky Mug/BUY", "Message") { Start = () => Journeys.StartAsMember(180) },
    ];

    [Theory]
    [MemberData(nameof(OpenersThatStay))]
    public void A_flood_of_presses_before_a_page_appears_opens_one_which_then_closes_and_frees_the_game(Opener opener)
    {
        using var app = opener.Start();
        opener.Reach(app);
        var before = Opened(opener.Page);
        app.Network.Slow("", SlowServer);

        app.Screen.Hammer(opener.Target, appeared: () => Opened(opener.Page) > before);
        app.Run(2 * SlowServer);
        Assert.Equal(before + 1, Opened(opener.Page));

        app.Strike(Key.Escape);
        app.Run(0.5);
        Assert.Equal(before, Opened(opener.Page));
        app.Screen.Tap(opener.Target);
        app.RunUntil(() => Opened(opener.Page) > before, within: 3 * SlowServer);
        app.Screen.Tap(opener.Closer);
        app.Run(0.5);
        Assert.Equal(before, Opened(opener.Page));
    }

    /// <remarks>
    /// The click is still tracked, as the page that it leads to was asked for, and a page that goes leaves no pause.
    /// </remarks>
    [Theory]
    [MemberData(nameof(MovesOn))]
    public void A_press_elsewhere_is_taken_at_once_and_the_page_on_its_way_then_never_comes(
        Opener opener, string elsewhere)
    {
        using var app = opener.Start();
        opener.Reach(app);
        app.Network.Slow("", HangingServer);
        app.Screen.Tap(opener.Target);
        app.Run(0.5);

        app.Screen.Tap(elsewhere);
        if (elsewhere == "Settings")
            Assert.Equal(1, Opened("Settings Panel"));
        else if (elsewhere == "TAP TO LAUNCH")
            Assert.True(WorldGeneration.instance._isActivate);
        var came = false;
        app.Stepped += () => came |= Opened(opener.Page) > 0;
        app.Run(HangingServer + 10);
        Assert.False(came);
        Assert.False(app.Running.IsPaused);
        Assert.Equal(opener.Name.StartsWith("house", StringComparison.Ordinal) ? 1 : 0, app.Tracked("click").Count);
    }

    /// <summary>The page's X, or Escape, which close it.</summary>
    public static TheoryData<string> Closers => ["Close", "Escape"];

    [Theory]
    [MemberData(nameof(Closers))]
    public void A_page_closes_at_once_while_a_press_on_it_waits_and_what_that_press_asked_for_then_never_comes(
        string closer)
    {
        using var app = TestApp.Start(Saves.AtLevel(4));
        AtMenu(app);
        var before = Opened("More games");
        app.Screen.Tap("More games");
        app.Screen.WaitFor("Comet Kitten");
        app.Run(0.5);
        app.Network.Slow("", 40);
        app.Screen.Tap("Comet Kitten");
        app.Run(1);

        if (closer == "Escape")
            app.Strike(Key.Escape);
        else
            app.Screen.Tap(closer);
        app.Run(0.5);
        Assert.Equal(before, Opened("More games"));
        Assert.False(Pages.IsBusy);

        app.Run(45);
        Assert.Equal(0, Opened("Browser"));
    }

    [Fact]
    public void Escape_closes_a_page_within_moments_of_a_flood_of_clicks_however_large()
    {
        using var app = TestApp.Start(Saves.AtLevel(4));
        AtMenu(app);
        var before = Opened("Browser");
        var icon = app.Screen.PointOf("Promoted game");
        app.Tap(icon);
        app.RunUntil(() => Opened("Browser") > before);

        app.Running.MakeCurrent();
        for (var click = 0; click < 30_000; click++)
        {
            app.Running.Input.Press(icon);
            app.Running.Input.Release(icon);
        }

        app.Running.Input.Strike(Key.Escape);
        for (var frame = 0; frame < 300 && !app.Running.Input.IsEmpty; frame++)
            app.Step();
        Assert.True(app.Running.Input.IsEmpty);
        app.Run(0.5);
        Assert.Equal(before, Opened("Browser"));
    }

    /// <remarks>A key struck with a press made on a page is meant for that page, which it may close.</remarks>
    [Theory]
    [MemberData(nameof(OpenersOnTheGame))]
    public void A_key_struck_with_the_press_that_opens_a_page_does_not_reach_that_page(Opener opener)
    {
        using var app = opener.Start();
        opener.Reach(app);
        var before = Opened(opener.Page);
        var point = app.Screen.PointOf(opener.Target);

        app.Running.MakeCurrent();
        app.Running.Input.Press(point);
        app.Running.Input.Release(point);
        app.Running.Input.Strike(Key.Escape, KeyModifiers.None);
        app.RunUntil(() => Opened(opener.Page) > before, within: 3);
        app.Run(1);

        Assert.Equal(before + 1, Opened(opener.Page));
    }

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_key_struck_before_the_player_can_have_seen_a_page_leaves_it_up_and_one_struck_after_closes_it(
        Opener opener)
    {
        using var app = opener.Start();
        opener.Reach(app);
        var before = Opened(opener.Page);
        app.Screen.Tap(opener.Target);
        app.RunUntil(() => Opened(opener.Page) > before, within: 3 * SlowServer);

        app.Strike(Key.Escape);
        Assert.Equal(before + 1, Opened(opener.Page));
        app.Run(0.5);
        app.Strike(Key.Escape);
        app.Run(0.5);
        Assert.Equal(before, Opened(opener.Page));
    }

    static void AtMenu(TestApp app)
    {
        app.RunUntil(() => app.Screen.CanTap("More games"));
        app.Settled();
    }

    /// <summary>How many of these are open, each counted once however many of its parts share its name.</summary>
    static int Opened(string page) =>
        Scene.FindAll<Element>().Count(element => element.Owner.Name == page && !IsWithinNamed(element.Owner, page));

    static bool IsWithinNamed(SceneObject part, string name) =>
        part.Parent is { } parent && (parent.Name == name || IsWithinNamed(parent, name));
}
