/*
 * Ties the shop's cells together through one click event that they all share. A click on a cell
 * passes that cell to the listeners, among them every living cell, and each compares it with
 * itself to show or hide its ring.
 */
using Windfall.Device.Feedback;

namespace Windfall.Game.Gliders;

/// <summary>One glider's cell in the shop. Its object carries the button.</summary>
public sealed class ShopItemButton : Behaviour
{
    static readonly AppLocal<Action<ShopItemButton>?> clicked = new();

    public required Image icon;
    public SceneObject? selectedRing;

    public static event Action<ShopItemButton>? onShopItemButtonClicked
    {
        add => clicked.Value += value;
        remove => clicked.Value -= value;
    }

    public GliderUpgrade GliderUpgrade
    {
        get => field ?? throw new InvalidOperationException("The cell has not been given a glider.");
        private set;
    }

    /// <summary>
    /// Call this once for each new cell, before anything reads GliderUpgrade, which throws until
    /// then. A second call would subscribe the click again.
    /// </summary>
    public void CreateButton(GliderUpgrade glider)
    {
        (GliderUpgrade, icon.Texture, Owner.Name) = (glider, glider.icon, glider.gliderId);
        Owner.Require<Button>().Clicked += ClickShopButton;
    }

    public void ClickShopButton() => clicked.Value?.Invoke(this);

    public void ButtonClicked(ShopItemButton btn)
    {
        if (selectedRing is null)
            return;
        Haptics.Play(HapticPreset.LightImpact);
        selectedRing.IsShown = btn == this;
    }

    protected override void OnCreated() => onShopItemButtonClicked += ButtonClicked;

    protected override void OnDestroyed() => onShopItemButtonClicked -= ButtonClicked;
}
