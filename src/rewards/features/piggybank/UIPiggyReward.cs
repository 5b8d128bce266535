/*
 * Fills the box with a title, a description and a picture. SetupVLT works from a bare amount and
 * the texture set on the box, while Refresh chooses by the item's type and loads the avatar and
 * gift card pictures from their addresses. Both write their texts through Describe, so the latest
 * call decides what is read.
 */
using OrvexSDK.Settings;
using Windfall.Engine.Graphics;
using static System.FormattableString;

namespace OrvexSDK.PiggyBank;

/// <summary>The box of one thing that was in the piggy bank.</summary>
public sealed class UIPiggyReward : Behaviour
{
    /// <summary>The kind of reward paid in the game's own currency.</summary>
    public const string Coins = "inGameCurrency";

    public required Label rewardTitle, rewardDescription;
    public required Image icon;
    public required Texture VLTGem;

    public void SetupVLT(double amount)
    {
        Describe("VLT", $"{NumberText.Whole(amount)} VLT");
        icon.Texture = VLTGem;
    }

    /// <param name="coins">The amount drawn for a reward in the game's currency.</param>
    public void Refresh(PiggyBankRewardItem item, float coins)
    {
        var details = item.attributes;
        switch (item.type)
        {
            case Coins:
                var currency = OrvexSettings.currencySettings;
                var name = currency.currencyPluralName;
                // The number is the caller's coins, not the item's own attributes.amount, so the
                // caller must pass the amount that the player is to see.
                Describe(name, Invariant($"{coins} {name}"));
                icon.Texture = currency.currencyIcon;
                break;
            case "avatar":
                Describe("avatar", $"You won the {details.avatar.name} avatar!");
                ServerDataBaseClass.AssignTextureToRawImage(details.avatar.imageUrl, icon);
                break;
            case "giftCard":
                Describe("gift card discount", $"gift card {NumberText.Plain(details.percentage)}% discount");
                ServerDataBaseClass.AssignTextureToRawImage(details.giftCard.imageUrl, icon);
                break;
            default:
                // Sets the texts only: for a type not listed above, the icon keeps the texture
                // that it had.
                Describe("reward!", "reward!");
                break;
        }
    }

    void Describe(string title, string description) =>
        (rewardTitle.Text, rewardDescription.Text) = (title, description);
}
