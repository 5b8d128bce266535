/*
 * Takes the player from a click on a card to a finished purchase, raffle entry or deposit. A click
 * handler hands the card's record to Checkout.Confirm together with a callback. That callback
 * posts through Checkout.Post, stops quietly when the result is false, and otherwise shows a
 * success message.
 */
using System.Text.Json.Nodes;
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using OrvexSDK.UI;
using static OrvexSDK.UI.PresetMessageTypes;

namespace Windfall.Rewards.Features.Shop;

// A refresh may replace the card while the player reads the question, so a purchase needs nothing but its record.
public sealed partial class OrvexUIShopItem
{
    const string BoughtEvent = "User_Bought_Voucher";
    const int RateLimit = 20;
    const double DepositAmount = 50;

    void OnClickBuy()
    {
        // The pattern copies the record into a local that the callback captures, so a later change
        // of the field does not alter what is bought. A product goes before a raffle when both are
        // set.
        if (currentData is { } product)
            Checkout.Confirm(CONFIRM_INSTANT_PRIZE, new InstantPrizeString(product), () => OnBought(product));
        else if (currentRaffleData is { } raffle)
            Checkout.Confirm(CONFIRM_DRAW, new RaffleDrawString(raffle), () => OnEnterRaffle(raffle));
    }

    void OnClickDeposit()
    {
        if (currentData is not { } product || (PlayerAPI.hasOrvexID && Data?.balance < 0))
            return;
        Checkout.Confirm(
            INSUFFICIENT_FUNDS_DEPOSIT, new InstantPrizeDeposit(product, DepositAmount), () => OnMadeDeposit(product));
    }

    static async Task OnBought(ShopProductData product)
    {
        // Escaping keeps the id a single path segment: "a/b" becomes "a%2Fb".
        var path = "shop/buy/" + Uri.EscapeDataString(product.id);
        if (!await Checkout.Post(path, new() { ["id"] = product.id }, RateLimit, Refresh<ShopDataList>))
            return;
        OrvexSettings.TrackEvent(BoughtEvent, new()
        {
            ["type"] = product.name,
            ["cost"] = FieldTexts.TextOf(product.originalPrice),
            ["deposited"] = FieldTexts.TextOf(product.discount),
        });
        Conclude(new PrizeConfirmedString());
    }

    static async Task OnEnterRaffle(RewardData raffle)
    {
        var body = new JsonObject { ["rewardId"] = raffle.id, ["gameId"] = OrvexSettings._GameID };
        if (!await Checkout.Post("userRewards", body, RateLimit, Refresh<RewardDataList>))
            return;
        OrvexSettings.TrackEvent(
            BoughtEvent, new() { ["type"] = raffle.product.name, ["cost"] = FieldTexts.TextOf(raffle.price) });
        Conclude(new RaffleConfirmedString());
    }

    static async Task OnMadeDeposit(ShopProductData product)
    {
        // The path alone names the product, so the body stays empty.
        var path = "shop/deposit/" + Uri.EscapeDataString(product.id);
        if (await Checkout.Post(path, [], RateLimit, Refresh<ShopDataList>))
            Conclude(new DepositConfirmedString(product));
    }

    /// <summary>
    /// Passed to Checkout.Post as a callback. It covers the user as well as the catalogue, since
    /// the cards choose their buttons by the balance.
    /// </summary>
    static void Refresh<TCatalogue>() where TCatalogue : ServerGet, new()
    {
        UserDataManager.RefreshChanged<TCatalogue>();
        UserDataManager.RefreshChanged<User>();
    }

    static void Conclude(MessageString confirmation) =>
        OrvexUIMessage.ShowMessage(SUCCESS, confirmation, OrvexUIMessage.Close);
}
