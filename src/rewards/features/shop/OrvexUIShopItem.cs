/*
 * Draws one shop card from a product or a raffle. Each public Refresh stores its record, then
 * passes name, cost and stock to SetUp, which sets the texts and decides what is shown. When user
 * data arrives, OnRefresh runs both again with the stored records. The click handlers read those
 * same records.
 */
using OrvexSDK;

namespace Windfall.Rewards.Features.Shop;

/// <summary>A card of the shop, for an instant prize or a raffle. Its buttons follow the player's balance.</summary>
public sealed partial class OrvexUIShopItem : ServerDataListener<User>
{
    public required Image icon;
    public required Label productName, productNameRaffle, depositedText;
    public required IReadOnlyList<Label> price;
    public required Slider depositedSlider;
    public required Button buyButton, buyRaffleButton;

    /// <summary>Shown and hidden together with its parent.</summary>
    public required Button depositButton;

    public required Element buttonLayout, raffleLayout, raffleLabel, unaffordableRaffle;
    public required Element outOfStockOverlay, effects, starburst;

    ShopProductData? currentData;
    RewardData? currentRaffleData;

    public void Refresh(ShopProductData? product)
    {
        // Stored before the check, so null clears what a click would act on, while the card keeps
        // the look it had.
        currentData = product;
        if (product is null || !IsAlive)
            return;
        ServerDataBaseClass.AssignTextureToRawImage(product.secondaryImageUrl, icon);
        // The price is rounded down before SetUp both shows it and compares it with the balance:
        // 49.9 is passed on as 49.
        SetUp(product.name, Math.Floor(product.newPrice), product.vouchers.Count > 0, product.discount, raffle: false);
        // Handlers are replaced because this runs again at each refresh; adding them would let one
        // click open several questions.
        buyButton.ReplaceHandlers(OnClickBuy);
        depositButton.ReplaceHandlers(OnClickDeposit);
    }

    public void Refresh(RewardData? raffle)
    {
        currentRaffleData = raffle;
        if (raffle is null || !IsAlive)
            return;
        raffle.Assign_SecondaryImage(icon);
        // A raffle has no stock or deposit to pass on, so the fixed values keep the out-of-stock
        // overlay hidden and the slider at zero.
        SetUp(raffle.product.name, raffle.price, inStock: true, percentDeposited: 0, raffle: true);
        buyRaffleButton.ReplaceHandlers(OnClickBuy);
    }

    protected override void OnRefresh(User data)
    {
        // The call whose record is null returns before SetUp and leaves the look alone.
        Refresh(currentData);
        Refresh(currentRaffleData);
    }

    void SetUp(string name, double cost, bool inStock, double percentDeposited, bool raffle)
    {
        (productName.Text, productNameRaffle.Text) = raffle ? ("", name) : (name, "");
        foreach (var label in price)
            label.Text = NumberText.Plain(cost);

        // Until the balance is known, the card offers nothing rather than guess at what the player can afford.
        var known = Data is not null;
        // A null Data makes this false, just as a low balance does, so the lines below also test
        // known. A balance equal to the cost is enough.
        var affordable = Data?.balance >= cost;
        depositButton.Parent?.IsShown = known && !raffle && !affordable;
        buyButton.IsShown = known && !raffle && affordable;
        unaffordableRaffle.IsShown = known && raffle && !affordable;
        buyRaffleButton.IsShown = known && raffle && affordable;

        depositedSlider.IsShown = !raffle;
        // The slider takes a fraction: 25 percent becomes 0.25.
        depositedSlider.Value = (float)(percentDeposited / 100);
        depositedText.Text = $"{NumberText.Whole(percentDeposited)}% Deposited";

        buttonLayout.IsShown = effects.IsShown = starburst.IsShown = inStock;
        raffleLayout.IsShown = raffle && inStock;
        raffleLabel.IsShown = raffle;
        outOfStockOverlay.IsShown = !inStock;
    }
}
