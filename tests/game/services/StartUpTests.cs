/*
 * Checks what the services keep count of across scene reloads and restarts, and how remote values
 * are read. Most tests start the services alone, without playing a run, and let time pass by Run
 * and Step. The counters are static members of SDKManager, so they outlive the scene that a reload
 * replaces.
 */
using RLK.Core;
using RLKRemoteConfig;
using Windfall.Game.Services;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Game.Services;

public sealed class StartUpTests
{
    [Fact]
    public void Reloads_count_levels_but_neither_speed_up_the_clock_nor_repeat_the_first_load()
    {
        using var app = TestApp.Start(ServicesAlone);
        for (var level = 0; level < 3; level++)
        {
            // Each level adds ten whole seconds and its last half is dropped, so three levels give
            // 30 and not 31. The first start and three reloads make four levels.
            app.Run(10.5);
            Scene.Reload();
        }

        app.Step(3);
        Assert.Equal((4, 30, true), (SDKManager.timesPlayed, SDKManager.timeInGame, SDKManager.isFirstPlay));
        app.Run(90);
        Assert.False(SDKManager.isFirstPlay);

        app.Restart();
        Assert.Single(app.Settled().EventNames("analytics", "First_Load"));
        Assert.False(SDKManager.isFirstPlay);
    }

    [Fact]
    public void Levels_started_and_seconds_played_stop_at_their_largest_values()
    {
        // Both counters begin at int.MaxValue, so another level or second would wrap to a negative
        // number if it were simply added.
        using var app = TestApp.Start(ServicesAlone with
        {
            Saved = () => (SDKManager.timesPlayed, SDKManager.timeInGame) = (int.MaxValue, int.MaxValue),
        });
        app.Run(2.5);
        Scene.Reload();
        app.Step(3);

        Assert.Equal((int.MaxValue, int.MaxValue), (SDKManager.timesPlayed, SDKManager.timeInGame));
    }

    [Fact]
    public void The_banner_comes_to_whichever_level_is_running_when_ads_start()
    {
        using var app = TestApp.Start(ServicesAlone.WithPropertyList(("wait_for_deeplink", "TRUE")));
        for (var level = 0; level < 2; level++)
        {
            // Lets each level settle before it is replaced, so the banner is awaited on the third
            // level and not on the one that was first loaded.
            app.Settled();
            Scene.Reload();
        }

        app.Screen.WaitFor("Placeholder banner");
    }

    [Fact]
    public void Remote_reads_fall_back_to_their_defaults_and_say_whether_the_key_was_there()
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(
            ("Trampoline_Multiplier", " 1.5 "), ("flag", " FALSE "), ("empty", "")));
        var trampoline = new SceneObject("Trampoline").Add(new FloatRemoteCOnfigTest());
        // Read before the app has settled, so the fetched value is not there yet and the key
        // counts as missing.
        Assert.Equal((false, ""), RemoteConfigManager.GetRemoteParameter("flag"));
        app.Settled();

        Assert.Equal(1.5f, trampoline.tramplolineMultipier);
        Assert.Equal((true, false), RemoteConfigManager.GetParameter("flag", true));
        // The first value says whether the key exists, not whether it could be used: " FALSE " is
        // no integer, so the default 7 comes back with true. An empty value likewise gives the
        // default with true.
        Assert.Equal((true, 7), RemoteConfigManager.GetParameter("flag", 7));
        Assert.Equal((true, "none"), RemoteConfigManager.GetParameter("empty", "none"));
        Assert.Equal((false, 2f), RemoteConfigManager.GetParameter("missing", 2f));
    }
}
