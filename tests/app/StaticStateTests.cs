/*
 * Uses StaticSurvey to keep static state from passing from one app to the next in the same
 * process. One test requires that nothing changeable is reachable outside the Shared list, one
 * proves on Leaky that the survey notices what it should, and one plays four rounds and checks
 * that shared materials and textures look as before.
 */
using Windfall.Engine.Graphics;
using Windfall.Harness.Flight;

namespace Windfall.Tests.App;

public sealed class StaticStateTests
{
    /// <summary>The mechanism itself, the connections, and caches of what is the same for every app.</summary>
    static readonly string[] Shared =
    [
        "AppSlots.reserved", "RunningApp.current", "HttpTransport.Client", "HttpTransport.OffThisMachine",
        "OverriddenCalls.known", "TypeRegistry", "Font.Known", "Typeface",
        "Landscape", "BiomePlan", "WorldLayout.Links", "OnboardingWorld.Plans",
    ];

    [Fact]
    public void No_static_state_escapes_the_running_app()
    {
        using var app = TestApp.Bare();
        var escaped = StaticSurvey.OfTheApp(except: Shared).Mutable;

        Assert.True(escaped.Count == 0, $"Neither immutable nor in an AppLocal:\n{string.Join('\n', escaped)}");
    }

    [Fact]
    public void The_survey_finds_what_can_change_behind_a_readonly_field()
    {
        var survey = new StaticSurvey([typeof(Leaky)], except: []);

        // The field sound is missing here because a readonly AppLocal is passed over. The list
        // nested is declared read-only, yet the survey goes through its Lazy into the Tally and
        // reports the count there.
        Assert.Equal(["Leaky.dice", "Leaky.list", "Leaky.nested > Tally.count", "Leaky.plain"], survey.Mutable.Order());
    }

    [Fact]
    public void Play_changes_no_shared_material_or_texture()
    {
        using var app = TestApp.Start(Saves.AtLevel(2));
        var survey = StaticSurvey.OfTheApp(except: Shared);
        var before = Looks();

        var pilot = new Autopilot(app);
        for (var level = 2; level <= 5; level++)
        {
            pilot.Play();
            pilot.Collect();
        }

        // Shows that the survey did reach materials; two empty lists would also be equal.
        Assert.Contains(Material.Lit, survey.Materials);
        Assert.Equal(before, Looks());

        List<object> Looks() =>
        [
            .. survey.Materials.Select(look =>
                (look.Colour, look.GetColour(Material.MidColour), look.Texture, look.RenderQueue, look.Reach)),
            .. survey.Textures.Select(texture => texture.Version),
        ];
    }

    static class Leaky
    {
        public static readonly AppLocal<List<int>> sound = new();
        public static readonly Random dice = new(1);
        public static readonly List<int> list = [];
        public static readonly IReadOnlyList<Lazy<Tally>> nested = [new(() => new())];
        public static int plain = 1;
    }

    sealed class Tally
    {
        public int count = 1;
    }
}
