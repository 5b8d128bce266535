using Windfall.Engine.Web;

namespace Windfall.Tests.Rewards.Features;

/// <summary>A screen that goes with its scene while it waits for the platform leaves the next scene alone.</summary>
public sealed class LeftScreenTests
{
    const double ReplySeconds = 2;

    /// <summary>
    /// How each screen comes to wait: the address it waits on, how many tries it makes, what leads to the screen and
    /// what sends the first.
    /// </summary>
    static readonly Dictionary<string, (string Path, int Tries, Action<TestApp> Visit, Action<TestApp> Ask)> Waits =
        new()
        {
            ["treasure claim"] = ("v1/treasure", 3, app => app.WinChest(), app =>
            {
                app.FindChest();
                app.TapThrough("OPEN");
            }
            ),
            ["piggy bank claim"] = ("piggyBanks/windfall", 1, app => app.VisitPiggy(), app => app.TapPiggy()),
        };

    public static TheoryData<string> Screens => [.. Waits.Keys];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_failure_told_after_a_reload_shows_no_error_in_the_next_scene(string screen)
    {
        var (path, tries, visit, ask) = Waits[screen];
        using var app = Journeys.StartAsMember(50);
        visit(app);
        app.SettleRequests();
        var asked = 0;
        app.Network.Intercept(path, async (_, _) =>
        {
            asked++;
            await Delay.RealSeconds(ReplySeconds);
            return new WebReply(500, []);
        });

        ask(app);
        app.RunUntil(() => asked == tries, within: 10);
        app.ReloadScene();
        app.Run(ReplySeconds * 3);

        Assert.Equal(tries, asked);
        Assert.False(app.Screen.Shows("An error occured!"));
        app.OpenDashboard();
        Assert.False(app.Screen.Shows("An error occured!"));
    }
}
