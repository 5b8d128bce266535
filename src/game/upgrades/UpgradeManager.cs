/*
 * Runs the upgrade shop: a cart's stored progress gives its price and its stat, and the cart's id
 * selects the flight controller field that receives the stat. The first frame opens the enabled
 * carts before it refreshes the offers, because prices depend on the loaded progress. A purchase
 * then goes through UpdateCart, which advances the cart, charges for it, applies the stat and
 * refreshes the offers, in that order. A separate routine makes the available carts jump and is
 * restarted after each purchase.
 */
using RLKRemoteConfig;
using Windfall.Device.Feedback;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using static System.FormattableString;

namespace Windfall.Game.Upgrades;

/// <summary>Sells the levels of three flight stats, keeps them, and hands them to the flight controller.</summary>
public sealed partial class UpgradeManager : Behaviour
{
    /// <summary>
    /// These ids are positions in the carts list and also part of the stored keys, so reordering
    /// the list would give one cart's saved levels to another stat.
    /// </summary>
    const int LaunchCart = 0, GlideCart = 1, IncomeCart = 2;

    /// <summary>How many levels are passed before the carts appear, with their hint.</summary>
    const int LevelsBeforeUpgrades = 2;

    const float JumpInterval = 1;
    const string HintStageKey = "UpgradeTutorial";

    /// <summary>Leaves the carts as the scene set them, whatever is stored.</summary>
    public bool customValues;

    public required ControllerFly controller;
    public SceneObject? particleSystemUpgrade;
    public required SceneObject tutorialOverlay, shopButtonUpgrade;

    /// <summary>A cart's place in the list is its id.</summary>
    public required IReadOnlyList<Cart> carts;

    /// <summary>Raised for every level gained, bought or won.</summary>
    public event Action? Upgraded;

    public bool CompletedTutorial
    {
        get => Preferences.GetInt("Onboarding.UpgradesCompleted") == 1;
        set => Preferences.SetInt("Onboarding.UpgradesCompleted", value ? 1 : 0);
    }

    static WorldGeneration Manager => WorldGeneration.instance;

    public float GetCash(int id) => carts[id].Price;

    /// <summary>
    /// With an upgradeZone of (1, 4), a curve value of 0.5 gives 1 + 3 * 0.5 = 2.5.
    /// </summary>
    public float GetUpgrade(int id) => carts[id].Stat;

    /// <summary>Buys one level: free if the cart is offered for a video, else only if the balance covers it.</summary>
    public void UpdateCart(int id)
    {
        var cart = carts[id];
        if (!cart.enableCart || !(cart.isRV || IsAffordable(cart)))
            return;

        Haptics.Play(HapticPreset.HeavyImpact);
        tutorialOverlay.IsShown = false;
        // Read before Advance, which moves the cart along its price curve; read later, it would
        // charge for the next level.
        var price = cart.Price;
        Advance(id);
        // Tested before RefreshUI, which may switch the cart between coins and video.
        if (!cart.isRV)
            Manager.UpdateDiamant(-price);
        ApplyStat(id);
        Celebrate(cart);
        RefreshUI();
        RestartJumping();
        if (Manager.levelIDText == LevelsBeforeUpgrades)
            EndHint();
    }

    /// <summary>Makes the carts on offer jump in turn, for as long as there are any.</summary>
    public IEnumerable<Wait> JumpCartUpdate()
    {
        // A round without any available cart ends the routine. With three available, a round lasts
        // four seconds: the opening pause and one second for each jump.
        for (var anyJumped = true; anyJumped;)
        {
            anyJumped = false;
            yield return Wait.Seconds(JumpInterval);
            for (var id = 0; id < carts.Count; id++)
            {
                // Checked at each cart's turn, because a button can change during the waits.
                if (carts[id] is not { enableCart: true, button.Interactable: true } cart)
                    continue;
                anyJumped = true;
                cart.animation.Play("JumpCart");
                yield return Wait.Seconds(JumpInterval);
            }
        }
    }

    protected override void OnFirstFrame()
    {
        for (var id = 0; id < carts.Count; id++)
        {
            if (carts[id].enableCart)
                Open(id);
        }

        RefreshUI();
        RemoteConfigManager.onRemoteConfigFetched += RefreshUI;
        Manager.BalanceChanged += RefreshOffers;
        RestartJumping();
    }

    /// <summary>
    /// The event is static and outlives the scene, so a handler left on it would still be called
    /// after this manager is destroyed.
    /// </summary>
    protected override void OnDestroyed() => RemoteConfigManager.onRemoteConfigFetched -= RefreshUI;

    static string LevelKey(int id) => Invariant($"{id}IDUpgrade");

    static string ProgressKey(int id) => Invariant($"{id}IDUpgrade_Time");

    static bool IsAffordable(Cart cart) => cart.Price <= Manager.countDiamant;

    void Open(int id)
    {
        var cart = carts[id];
        if (!customValues)
        {
            cart.levelIndex = Preferences.GetCount(LevelKey(id));
            cart.timeGlobal = Preferences.GetFloat(ProgressKey(id), least: 0);
        }

        ApplyStat(id);

        // Below two levels the buttons are hidden; at exactly two the hint may begin; beyond that
        // the carts simply stay as they are.
        if (Manager.levelIDText < LevelsBeforeUpgrades)
            (cart.button.IsShown, shopButtonUpgrade.IsShown) = (false, false);
        else if (Manager.levelIDText == LevelsBeforeUpgrades && !CompletedTutorial)
            BeginHint(cart);
    }

    void Advance(int id)
    {
        var cart = carts[id];
        cart.timeGlobal += cart.timeAdd;
        cart.timeCurrent += cart.timeAdd;
        // At the largest int the level stays there instead of wrapping to a negative number.
        cart.levelIndex = Saturating.Add(cart.levelIndex, 1);
        Preferences.SetFloat(ProgressKey(id), cart.timeGlobal);
        Preferences.SetInt(LevelKey(id), cart.levelIndex);
    }

    void ApplyStat(int id)
    {
        switch (id)
        {
            case LaunchCart:
                controller.jumpingValueStreng = GetUpgrade(id);
                break;
            case GlideCart:
                controller.roFlight = GetUpgrade(id);
                break;
            case IncomeCart:
                controller.countMoney = GetUpgrade(id);
                break;
            default:
                // An id without a stat leaves here, so its level label is not written either.
                return;
        }

        // The long 1L keeps the sum from overflowing at the largest int. A levelIndex of 0 reads
        // "1 LEVEL".
        carts[id].levelIndexText.Text = Invariant($"{carts[id].levelIndex + 1L} LEVEL");
    }

    void Celebrate(Cart cart)
    {
        cart.animation.Play("TapCart");
        cart.button.Owner.LocalRotation = Quaternion.Identity;

        // Showing the effect afresh starts it again.
        particleSystemUpgrade?.IsShown = false;
        particleSystemUpgrade?.IsShown = true;
        Upgraded?.Invoke();
    }

    /// <summary>
    /// Without the stop, each purchase would add another jumping loop beside the running one.
    /// </summary>
    void RestartJumping()
    {
        StopRoutines();
        Run(JumpCartUpdate());
    }

    void BeginHint(Cart first)
    {
        // Set at once, so that Open does not begin the hint again for the carts after this one.
        CompletedTutorial = true;
        tutorialOverlay.IsShown = true;
        carts[IncomeCart].tutorialUpgrade.IsShown = true;
        // The stage counts as 1 until EndHint stores 2. This hand also needs a balance that covers
        // the price, unlike the income cart's.
        if (Preferences.GetInt(HintStageKey, 1) <= 1 && IsAffordable(first))
            first.tutorialUpgrade.IsShown = true;
    }

    void EndHint()
    {
        foreach (var cart in carts)
            cart.tutorialUpgrade.IsShown = false;
        Preferences.SetInt(HintStageKey, 2);
    }
}
