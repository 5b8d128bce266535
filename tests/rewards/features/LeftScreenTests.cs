using Windfall.Engine.Web;

namespace Windfall.Tests.Rewards.Features;

/// <summary>A screen left while it waits for the platform, with its scene or alone, shows no later failure.</summary>
public sealed class LeftScreenTests
{
    const double ReplySeconds = 2;

    static readonly Action<TestApp> Reload = app => app.ReloadScene();

    /// <summary>
    /// How each screen comes to wait: the address it waits on, how many tries it makes, what leads to the screen,
    /// what sends the first, and how the player leaves it.
    /// </summary>
    static readonly Dictionary<string, (string Path, int Tries, Action<TestApp> Visit, Action<TestApp> Ask,
        Action<TestApp> Leave)> Waits = new()
        {
            ["treasure claim, left by a reload"] = ("v1/treasure", 3, app => app.WinChest(), app =>
            {
                app.FindChest();
                app.TapThrough("OPEN");
            }, Reload),
            ["piggy bank claim, left by a reload"] =
                ("piggyBanks/windfall", 1, app => app.VisitPiggy(), app => app.TapPiggy(), Reload),
            ["piggy bank claim, left by closing its panel"] = ("piggyBanks/windfall", 1, app => app.VisitPiggy(),
                app => app.TapPiggy(), app => app.TapThrough("Piggy Bank Panel/Close")),
        };

    public static TheoryData<string> Screens => [.. Waits.Keys];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_failure_told_after_the_screen_is_left_shows_no_error(string screen)
    {
        var (path, tries, visit, ask, leave) = Waits[screen];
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
        leave(app);
        app.Run(ReplySeconds * 3);

        Assert.Equal(tries, asked);
        Assert.False(app.Screen.Shows("An error occured!"));
        app.OpenDashboard();
        Assert.False(app.Screen.Shows("An error occured!"));
    }
}
