/*
 * Runs the glider shop from stored state: the coin balance, the purchases and the selected glider.
 * Show rebuilds the cells and clicks the first one in code, so opening the shop takes the same
 * path as a player's tap. A click reaches onShopItemButtonClicked through the cells' shared event,
 * and the cell it stores there is what OnBuyButtonClicked later buys or equips.
 */
using System.Globalization;
using Windfall.Device.Feedback;
using Windfall.Game.Run;
using Windfall.Game.Screens;
using static Windfall.Game.Gliders.BuyButtonState;

namespace Windfall.Game.Gliders;

/// <summary>The glider shop: a cell for each glider, a preview of the chosen one, and a buy button.</summary>
public sealed class UIShopScreen : UIBaseScreen
{
    public required SceneObject storeParent;
    public required Template<ShopItemButton> cellTemplate;
    public required Label activeItemName, shopBalance;

    /// <summary>Holds one preview for each glider, named by its id.</summary>
    public required SceneObject gliderPreviewParent;

    public required BuyButtonState shopButton;

    public ShopItemButton? currentlySelectedItem { get; private set; }

    static GliderUpgradeDatabase Database => GliderUpgradeDatabase.Instance;

    static int Balance => Preferences.GetCount(ProgressKeys.Coins);

    public override void Show()
    {
        base.Show();
        foreach (var old in storeParent.Children)
        {
            old.IsShown = false;
            old.Destroy();
        }

        // Cells run from cheapest to dearest, and equal prices keep the database's order. The list
        // must hold at least one glider, because the first cell is clicked next.
        var cells = Database.GliderUpgrade.OrderBy(glider => glider.upgradePrice).Select(AddCell).ToList();
        cells[0].ClickShopButton();
        activeItemName.Text = Database.CurrentGliderUpgrade.displayName;
        UpdateShopBalance();
    }

    public void UpdateShopBalance() => shopBalance.Text = Balance.ToString("n0", CultureInfo.CurrentCulture);

    public void onShopItemButtonClicked(ShopItemButton button)
    {
        var glider = button.GliderUpgrade;
        activeItemName.Text = glider.displayName;
        EngineLog.Info("click");
        // A preview whose name differs from the glider's id is hidden, so an id that matches none
        // leaves the preview area empty.
        foreach (var preview in gliderPreviewParent.Children)
            preview.IsShown = preview.Name == glider.gliderId;
        shopButton.SetState(StateOf(glider), glider.upgradePrice);
        currentlySelectedItem = button;
    }

    public void OnBuyButtonClicked()
    {
        if (currentlySelectedItem?.GliderUpgrade is not { } glider || glider == Database.CurrentGliderUpgrade)
            return;

        Haptics.Play(HapticPreset.LightImpact);
        // The state is read before the glider is equipped. Afterwards StateOf would answer
        // EQUIPPED, and a new purchase would not be charged.
        var state = StateOf(glider);
        if (state == ButtonState.CANT_AFFORD)
            return;

        Database.SetUpgradeActive(glider);
        shopButton.SetState(ButtonState.EQUIPPED);
        if (state == ButtonState.CAN_AFFORD)
        {
            // The price is passed as a negative change: a glider at 500 sends -500. A glider that
            // was already bought skips this and is only equipped.
            WorldGeneration.instance.UpdateDiamant(-glider.upgradePrice);
            UpdateShopBalance();
        }

        EngineLog.Info(state == ButtonState.PURCHASED ? "equipping unlocked item" : "purchased new item!");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ShopItemButton.onShopItemButtonClicked += onShopItemButtonClicked;
        shopButton.button.Clicked += OnBuyButtonClicked;
    }

    /// <summary>
    /// The event is shared and outlives the screen, so a screen that stayed subscribed would go on
    /// being called after its destruction.
    /// </summary>
    protected override void OnDestroyed() => ShopItemButton.onShopItemButtonClicked -= onShopItemButtonClicked;

    /// <summary>
    /// The order matters, since an equipped glider is normally a purchased one too. A balance equal
    /// to the price is enough: 500 coins buy a glider at 500, and 499 do not.
    /// </summary>
    static ButtonState StateOf(GliderUpgrade glider) =>
        glider == Database.CurrentGliderUpgrade ? ButtonState.EQUIPPED
        : glider.IsPurchased ? ButtonState.PURCHASED
        : Balance >= glider.upgradePrice ? ButtonState.CAN_AFFORD
        : ButtonState.CANT_AFFORD;

    ShopItemButton AddCell(GliderUpgrade glider)
    {
        var cell = cellTemplate.Copy(storeParent);
        cell.CreateButton(glider);
        return cell;
    }
}
