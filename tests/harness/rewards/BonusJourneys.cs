using OrvexSDK.DEV;
using OrvexSDK.PiggyBank;
using OrvexSDK.UI;
using Windfall.Game.World;
using Windfall.Harness.Flight;

namespace Windfall.Harness.Rewards;

/// <summary>Takes a player to the piggy bank and to a treasure chest.</summary>
public static class BonusJourneys
{
    /// <summary>Above the ground, so that a dive passes through the chest and does not end at its foot.</summary>
    static readonly Vector3 ChestAim = new(0, 4, 0);

    extension(TestApp app)
    {
        public void FillPiggyBank()
        {
            app.Step();
            OrvexDevButtons.ResetPiggyBank();
            app.SettleRequests();
        }

        /// <summary>From the menu to the piggy's own screen, with the bank full.</summary>
        public void VisitPiggy()
        {
            app.FillPiggyBank();
            app.OpenDashboard();
            app.TapThrough("BREAK IT!");
        }

        /// <summary>Starts, and taps the piggy so many times, or else until it has had enough.</summary>
        public void TapPiggy(int? taps = null)
        {
            app.Screen.TapWhenReady("Piggy Bank Panel/Start");
            for (var left = taps ?? Scene.Find<PiggyBankBreaker>()!.numTapsRequiredToBreak + 1; left > 0; left--)
            {
                app.Tap(Display.Centre);
                app.Run(0.1);
            }
        }

        /// <summary>Has the platform grant a chest, and loads the run that holds it.</summary>
        public void WinChest()
        {
            app.Step();
            TreasureDevButtons.TestTreasureGet();
            app.RunUntil(() => BiomeTreasureSpawner.ChosenBiomeName != "");
            app.ReloadScene();
        }

        /// <summary>Launches and flies at the chest, until it is found or <paramref name="until"/> holds.</summary>
        public Autopilot FlyIntoChest(Func<bool>? until = null)
        {
            var autopilot = new Autopilot(app);
            autopilot.Launch();
            var chest = Scene.Find<BiomeTreasureCollect>() ?? throw new InvalidOperationException("There is no chest.");
            autopilot.FlyAt(chest.Owner.Position + ChestAim, () => chest.collected || until?.Invoke() == true);
            if (until is not null)
                return autopilot;
            app.RunUntil(() => chest.collected, within: 5);
            if (Finger.IsHeld)
                app.Release();
            return autopilot;
        }

        /// <summary>Greets a chest as if it had just been collected.</summary>
        public void FindChest()
        {
            app.Step();
            OrvexUITreasureFound.instance?.Show(false);
        }
    }
}
