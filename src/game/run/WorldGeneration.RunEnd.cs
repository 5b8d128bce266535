/*
 * Ends a run once, pays its award and leads on to the next. LevelPassed and GameOver share the
 * levelPassed flag, so the first call wins, and each starts a routine, Win or Lose. The routine
 * resets the launch factor, stores the award in the balance and only then counts it up on the
 * panel. Collecting therefore just restarts the scene, while the double collect first pays the
 * same award again.
 */
using RLK.Ads;
using Windfall.Device.Feedback;
using Windfall.Game.Holes;
using Windfall.Game.Screens;
using Windfall.Game.Services;
using Windfall.Game.World;
using static System.FormattableString;

namespace Windfall.Game.Run;

// Passing, losing and collecting.
public sealed partial class WorldGeneration
{
    const int LargestDoubledMultiplier = 5;
    const float CountUpTick = 0.15f;
    const string CollectPlacement = "I_COLLECT";
    const string DoubleCollectPlacement = "RV_COLLECT_X2";

    /// <summary>Seconds of game time between passing a level and being paid for it.</summary>
    public const float WinPause = 1;

    /// <summary>The run has ended, one way or the other. Whichever comes first is final.</summary>
    public bool levelPassed { get; private set; }

    /// <summary>The multiplier that passed the level.</summary>
    public int xValue { get; private set; }

    public Colour xColor { get; private set; }

    /// <summary>The award has been counted up on the end panel, and is there to be collected.</summary>
    public bool HasCountedUp { get; private set; }

    public void LevelPassed(int x, Colour color)
    {
        if (levelPassed)
            return;
        levelPassed = true;
        SettingsBiomeLoad.HasCompletedOnboarding = true;
        SetRecord();
        ShowPanel(WinPanel, Panel.Additional);
        screens.panels[GameView].IsShown = true;
        (xValue, xColor) = (x, color);
        // Set after the multiplier and colour, because the setter calls its listeners at once and
        // they may read both.
        state = GameState.Passed;
        SoccerAnalyticsManager.LogLevelCompleteEvent();
        Run(Win());
    }

    /// <summary>
    /// Leaves the state and the record to Lose, whereas a pass settles both before its routine
    /// starts.
    /// </summary>
    public void GameOver()
    {
        if (levelPassed)
            return;
        levelPassed = true;
        SoccerAnalyticsManager.LogLevelFailEvent();
        Run(Lose());
    }

    /// <summary>
    /// Pays nothing, as the routine has already stored the award.
    /// </summary>
    public void OnClickCollect()
    {
        AdManager.ShowInterstitial(CollectPlacement, null);
        LevelRestart();
    }

    /// <summary>Pays the run's award a second time, for a video watched to its end.</summary>
    public void OnClickCollectX2(bool useXValue) => AdManager.ShowRewarded(DoubleCollectPlacement, isWatched =>
    {
        // The video's answer can come after this manager is gone, and the payment writes to its
        // labels.
        if (!IsAlive)
            return;
        if (!isWatched)
        {
            GetRV();
            return;
        }
        // The end routine made the first payment. A win with 12.5 at x3 adds 37 more, the whole
        // part of 37.5.
        AddMoneyGlobal(useXValue ? countMoneyLocal * xValue : countMoneyLocal);
        LevelRestart();
    });

    /// <summary>Disables both double-collect buttons until a video is ready.</summary>
    public void GetRV()
    {
        OfferDoubleCollect(false);
        AdManager.FetchRV(Owner, DoubleCollectPlacement, () => OfferDoubleCollect(true));
    }

    public void LevelRestart()
    {
        Haptics.Play(HapticPreset.MediumImpact);
        SceneResetter.ResetScene();
    }

    IEnumerable<Wait> Win()
    {
        yield return Wait.Seconds(WinPause);
        // A state changed during the pause cancels both the payment and the advance to the next
        // level.
        if (state != GameState.Passed)
            yield break;

        screens._ButtonWinCollectX2.ReplaceHandlers(() => OnClickCollectX2(true));
        ForgetRun();
        screens.particlePassed?.IsShown = true;
        screens.levelPassedX.Colour = xColor;
        screens.levelPassedX.Text = Multiplier.Label(xValue);
        // At x5 the button shows and a video is fetched; at x6 neither happens.
        screens._ButtonWinCollectX2.IsShown = xValue <= LargestDoubledMultiplier;
        if (xValue <= LargestDoubledMultiplier)
            GetRV();
        // Stored before the count-up, so a restart midway loses nothing. Deposit leaves the menu's
        // label and BalanceChanged alone.
        Deposit(countMoneyLocal * xValue);
        Haptics.Play(HapticPreset.Success);
        AdvanceLevel();

        foreach (var wait in CountUp(screens.textCashAddPassed, countMoneyLocal * xValue))
            yield return wait;
        OrvexSDK.OrvexSDK.OnDidRewardedAction();
        OrvexSDK.OrvexSDK.OnDidCustomScoreAction(Score);
    }

    IEnumerable<Wait> Lose()
    {
        state = GameState.Death;
        screens._ButtonLoseCollectX2?.ReplaceHandlers(() => OnClickCollectX2(false));
        // The state's listeners have run by now, so this stops the loss if one of them moved the
        // state on.
        if (state != GameState.Death)
            yield break;

        ForgetRun();
        Haptics.Play(HapticPreset.Warning);
        SetRecord();
        Deposit(countMoneyLocal);
        ShowPanel(LossPanel, Panel.Additional);

        foreach (var wait in CountUp(screens.textAddCashLose, countMoneyLocal))
            yield return wait;
        GetRV();
    }

    /// <summary>After a second's pause, counts up to the award over one more.</summary>
    IEnumerable<Wait> CountUp(Label text, float award)
    {
        text.Text = "0";
        yield return Wait.Seconds(1);
        var (elapsed, sinceTick) = (0f, 0f);
        while (elapsed <= 1)
        {
            elapsed += Clock.FrameTime;
            sinceTick += Clock.FrameTime;
            // The cap makes the last frame show the full award: with 40, half a second gives +20
            // and an overshoot to 1.02 gives +40.
            text.Text = Invariant($"+{(int)(Math.Min(elapsed, 1) * award)}");
            if (sinceTick >= CountUpTick)
            {
                Haptics.Play(HapticPreset.LightImpact);
                sinceTick = 0;
            }
            yield return Wait.NextFrame;
        }
        HasCountedUp = true;
    }

    void ForgetRun()
    {
        // Stored as well, because the next scene reads the factor from preferences when it is
        // created.
        losePlayerValue = 1;
        Preferences.SetFloat(ProgressKeys.LaunchFactor, losePlayerValue);
        Preferences.SetFloat(ProgressKeys.RecordLevel, 0);
    }

    void AdvanceLevel()
    {
        // Tests the count before it is raised. With 10 levels, a count of 8 still leads to the
        // next level in order; from 9 on the pick is random and may repeat the level just passed.
        levelID = levelIDText < levels.Count - 1 ? Math.Min(levelID + 1, levels.Count - 1) : Chance.Index(levels.Count);
        levelIDText = Saturating.Add(levelIDText, 1);
        SaveLevel();
    }

    void OfferDoubleCollect(bool isReady)
    {
        screens._ButtonWinCollectX2.Interactable = isReady;
        screens._ButtonLoseCollectX2?.Interactable = isReady;
    }
}
