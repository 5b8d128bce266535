using System.Text.Json.Nodes;
using Windfall.Harness.Flight;
using Windfall.StandIns.Privacy;

namespace Windfall.Harness.Soak;

/// <summary>Where a seed starts from. Ten minutes from nothing seldom reach what money or an account opens.</summary>
static class Beginnings
{
    /// <summary>A newcomer at a true first start, or a player with some levels and coins behind them.</summary>
    public static TestSetup Choose(Random dice)
    {
        var setup = dice.Odds(0.15)
            ? new TestSetup { Consent = null }
            : Saves.AtLevel(dice.Pick(2, 3, 4, dice.Next(5, 40)), coins: dice.Pick(0, 400, 3000, 60000)) with
            {
                Consent = dice.Pick<Purposes?>(Purposes.All, Purposes.All, Purposes.None, null),
            };

        // The rewards client's debug mode logs every body, which is where a token would leak.
        var settings = new JsonObject { ["rewardsDebug"] = dice.Odds(0.5) };
        setup = setup with { Settings = settings.ToJsonString(), Seed = dice.Next(), IsRepeatable = true };
        if (dice.Odds(0.5))
            setup = setup.WithRemote(("INTERSTITIAL_AD_TIME_INTERVAL", "5"), ("XpigRewardedInterval", "2"));
        return dice.Odds(0.2) ? setup.WithRemote(("RV_UPDATE_MODE", "LEVEL")) : setup;
    }

    /// <summary>Gives most returning players an account with something to spend, and some a full piggy bank.</summary>
    public static void Settle(TestApp app, Random dice)
    {
        if (app.Setup.Consent is null || dice.Odds(0.3))
            return;
        app.WaitForSignIn();
        app.BecomeMember();
        app.GrantVolts(dice.Pick(30, 900, 20000));
        if (dice.Odds(0.4))
            app.PostToPlatform("piggyBanks/test", new() { ["piggyBankPlayTime"] = 60 });
    }
}
