using Windfall.Harness.Soak.Kills;

namespace Windfall.Tests.Window;

[Collection<RealTime>]
public sealed class KillTests
{
    const int Kills = 3;

    [RealWindowFact]
    public void A_killed_game_keeps_all_but_its_last_moment_and_no_purchase_by_half()
    {
        using var trial = new KillTrial(seed: 1, Kills);
        for (var kill = 0; kill < Kills; kill++)
            trial.KillOnce();
    }
}
