using System.Globalization;

namespace OrvexSDK.UI;

/// <summary>Asks before an instant prize is bought.</summary>
public sealed class InstantPrizeString(ShopProductData shopData) : MessageString(Spending(shopData.id))
{
    internal static string Spending(string id) =>
        $"You're about to spend <color=#FFDC31> å{id}.priceå VLT gems </color> for this purchase \n \n "
        + "we will send the instructions to åuser.emailå";
}

/// <summary>Asks before a raffle is entered.</summary>
public sealed class RaffleDrawString(RewardData raffledata) : MessageString(InstantPrizeString.Spending(raffledata.id))
{
    // A date that does not parse is the platform's own text, so it stays out of any template.
    public override void SetDisclaimerString(Label text) => text.Text =
        $"The draw will take place on {Markup.Escape(raffledata.Get_DrawDateString())}, "
        + "and the winners will be announce on our twitter account";
}

/// <summary>Asks before an avatar is bought.</summary>
public sealed class AvatarBuyString(AvatarItem avatar) : MessageString(
    $"You're about to spend <color=#FFDC31> å{avatar.id}.priceå VLT gems </color> "
    + $"for <color=#FFDC31> å{avatar.id}.nameå </color> avatar");

/// <summary>Offers to put the whole balance towards a prize.</summary>
public sealed class InstantPrizeDeposit(ShopProductData product, double amountToSpend) : MessageString
{
    public double amountToSpend { get; } = amountToSpend;

    public override void SetDescriptionString(Label text)
    {
        var (price, balance) = (Number($"å{product.id}.priceå"), Number("åuser.balanceå"));
        text.Text = "Lower the price by making a deposit. \n \n <color=#FFDC31> Put in </color> "
            + $"{NumberText.Whole(balance)} VLT gems now and lower the price to {NumberText.Whole(price - balance)}";
    }

    static double Number(string template) =>
        double.Parse(new OrvexSmartString(template).ToString(), CultureInfo.InvariantCulture);
}

/// <summary>Follows the purchase of an instant prize.</summary>
public sealed class PrizeConfirmedString()
    : MessageString("Item succesfully bought, check your email for instructions on how to redeem");

/// <summary>Follows the purchase of an avatar.</summary>
public sealed class AvatarConfirmedString() : MessageString("Avatar succesfully bought, you can now equip the avatar");

/// <summary>Follows an entry in a raffle.</summary>
public sealed class RaffleConfirmedString()
    : MessageString("You've succesfully entered the raffle, keep an eye on our twitter to see if you've won!");

/// <summary>Follows a deposit.</summary>
public sealed class DepositConfirmedString(ShopProductData product) : MessageString(
    "You've succesfully deposited funds towards your prize, "
    + $"the new price is now <color=#FFDC31> å{product.id}.priceå VLT gems");
