using OrvexSDK.Settings;
using Windfall.Engine.Graphics;
using static System.FormattableString;

namespace OrvexSDK.PiggyBank;

/// <summary>The box of one thing that was in the piggy bank.</summary>
public sealed class UIPiggyReward : Behaviour
{
    public required Label rewardTitle, rewardDescription;
    public required Image icon;
    public required Texture VLTGem;

    public void SetupVLT(double amount)
    {
        Describe("VLT", Invariant($"{Math.Floor(amount)} VLT"));
        icon.Texture = VLTGem;
    }

    public void Refresh(PiggyBankRewardItem item)
    {
        var details = item.attributes;
        switch (item.type)
        {
            case "inGameCurrency":
                var currency = OrvexSettings.currencySettings;
                var name = currency.currencyPluralName;
                currency.getInGameCurrencyReward();
                Describe(name, Invariant($"{currency.getLastGameCurrencyReward()} {name}"));
                icon.Texture = currency.currencyIcon;
                break;
            case "avatar":
                Describe("avatar", $"You won the {details.avatar.name} avatar!");
                ServerDataBaseClass.AssignTextureToRawImage(details.avatar.imageUrl, icon);
                break;
            case "giftCard":
                Describe("gift card discount", Invariant($"gift card {details.percentage}% discount"));
                ServerDataBaseClass.AssignTextureToRawImage(details.giftCard.imageUrl, icon);
                break;
            default:
                Describe("reward!", "reward!");
                break;
        }
    }

    void Describe(string title, string description) =>
        (rewardTitle.Text, rewardDescription.Text) = (title, description);
}
