/*
 * Keeps on-screen texts in step with the player's details, shop vouchers, raffles and avatars. The
 * first template constructed registers static listeners with UserDataManager; these write values
 * under keys such as "user.balance" or an item's id plus ".price" into the table shared through
 * SmartString. Rebuild then rewrites the attached labels, while a template without a label is
 * filled in when its ToString is called.
 */
using System.Globalization;
using OrvexSDK;

namespace Windfall.Rewards.Core.Texts;

/// <summary>A template such as "You have åuser.balanceå VLT", kept current with the platform's data.</summary>
public sealed class OrvexSmartString : SmartString
{
    public const char Separator = 'å';

    static readonly AppLocal<bool> isInitialized = new();

    public OrvexSmartString(string baseValue, Label? attached = null) : base(baseValue, Separator, attached)
    {
        // The listeners feed a shared table, so one registration serves all templates; registering
        // again would repeat the same writes and rebuilds.
        if (!isInitialized.Value)
            Initialize();
        isInitialized.Value = true;
        // A later template registers nothing, so it fills its label here from values already in
        // the table.
        UpdateText();
    }

    static void Initialize()
    {
        UserDataManager.ListenForData<User>(UpdateUserVariables);
        UserDataManager.ListenForData<ShopDataList>(UpdateVouchers);
        UserDataManager.ListenForData<RewardDataList>(UpdateRaffles);
        UserDataManager.ListenForData<AvatarGet>(UpdateAvatars);
        UserDataManager.RefreshDefaults();
    }

    static void UpdateUserVariables(User u)
    {
        SetValue("user.email", u.email);
        SetValue("user.name", u.name);
        SetValue("user.balance", RoundedDown(u.Get_Balance()));
        Rebuild();
    }

    static void UpdateVouchers(ShopDataList shopData)
    {
        foreach (var product in shopData.products ?? [])
            SetValue(product.id + ".price", RoundedDown(product.newPrice));
        Rebuild();
    }

    static void UpdateRaffles(RewardDataList rewardData)
    {
        foreach (var raffle in rewardData.ActiveRewards)
            SetValue(raffle.id + ".price", NumberText.Plain(raffle.price, CultureInfo.CurrentCulture));
        Rebuild();
    }

    static void UpdateAvatars(AvatarGet avatars)
    {
        foreach (var avatar in avatars.list)
        {
            SetValue(avatar.id + ".name", avatar.name);
            SetValue(avatar.id + ".price", NumberText.Plain(avatar.price, CultureInfo.CurrentCulture));
        }
    }

    static string RoundedDown(double amount) => NumberText.Whole(amount);
}
