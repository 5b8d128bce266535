using Windfall.Game.Run;
using Windfall.Game.World;

namespace Windfall.Harness.Flight;

/// <summary>The progress of players at various points of the game.</summary>
public static class Saves
{
    /// <summary>A player who has passed every level before the one shown as <paramref name="number"/>.</summary>
    public static TestSetup AtLevel(int number, int coins = 0) => new()
    {
        Saved = () =>
        {
            Preferences.SetInt(ProgressKeys.Level, number - 1);
            Preferences.SetInt(ProgressKeys.LevelsPassed, number - 1);
            Preferences.SetInt(ProgressKeys.Coins, coins);
            SettingsBiomeLoad.HasCompletedOnboarding = number > 1;
            Preferences.SetInt("Onboarding.UpgradesCompleted", number > 3 ? 1 : 0);
        },
    };

    /// <summary>The launch and the glide upgraded, from 0 for not at all to 1 for as far as they go.</summary>
    public static TestSetup Upgraded(this TestSetup setup, float progress) => setup.With(() =>
    {
        Preferences.SetFloat("0IDUpgrade_Time", progress);
        Preferences.SetFloat("1IDUpgrade_Time", progress);
    });

    public static TestSetup WithRecord(this TestSetup setup, int metres) => setup.With(() =>
    {
        Preferences.SetFloat(ProgressKeys.RecordDistance, metres);
        Preferences.SetFloat(ProgressKeys.RecordPosition, metres);
    });

    public static TestSetup With(this TestSetup setup, Action store) => setup with { Saved = setup.Saved + store };
}
