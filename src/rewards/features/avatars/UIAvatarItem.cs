using System.Text.Json.Nodes;
using OrvexSDK;
using OrvexSDK.Settings;
using OrvexSDK.UI;
using OrvexSDK.WebRequests;
using Windfall.Rewards.Core.SignIn;
using Windfall.Rewards.Features.Shop;

namespace Windfall.Rewards.Features.Avatars;

/// <summary>An avatar that the player can select and then buy, or equip once it is theirs.</summary>
public sealed class UIAvatarItem : ServerDataListener<AvatarGetUser>
{
    const int BuyRateLimit = 30, EquipRateLimit = 2;

    static readonly AppLocal<Action<UIAvatarItem>?> onSelectedItem = new();

    /// <summary>The avatar last selected, which a row made later for it shows as selected too.</summary>
    static readonly AppLocal<string?> selectedId = new();

    public required IReadOnlyList<Label> prices;
    public required IReadOnlyList<Image> icon;
    public required Element unselectedSetup, selectedSetup, ownedSetup, equipBanner, loading;
    public required Image shadow;
    public required Colour unselectedShadow, selectedShadow, ownedShadow;
    public required Button selectButton, buyButton, equipButton;
    public required Label equipText;

    UIAvatarItem? currentSelected;
    AvatarItem? currentdata;

    /// <summary>Raised after an attempt to buy, with whether it succeeded.</summary>
    public event Action<bool>? onBought;

    public void Refresh(AvatarItem? item)
    {
        if (item is null)
            return;
        currentdata = item;
        ShowSetup(item);
        buyButton.Interactable = UserDataManager.GetCurrentData<User>()?.balance >= item.price;
        foreach (var label in prices)
            label.Text = NumberText.Plain(item.price);
        ShowPicture(item);
    }

    /// <summary>Starts a catalogue with nothing selected.</summary>
    public static void ForgetSelection() => selectedId.Value = null;

    protected override void OnFirstFrame()
    {
        selectButton.Clicked += OnClickSelect;
        buyButton.Clicked += OnClickBuy;
        equipButton.Clicked += () => OnClickEquip().Forget();
        onSelectedItem.Value += OnSelectedItem;

        // The avatar worn changes with an equip elsewhere and with a sign-in, and "Current" must follow it.
        PlayerIdentity.Changed += ShowAgain;
    }

    protected override void OnDestroyed()
    {
        onSelectedItem.Value -= OnSelectedItem;
        PlayerIdentity.Changed -= ShowAgain;
    }

    protected override void OnRefresh(AvatarGetUser data) => Refresh(currentdata);

    void ShowAgain()
    {
        if (currentdata is { } item)
            ShowSetup(item);
    }

    void ShowSetup(AvatarItem item)
    {
        var owned = Data?.list.Exists(own => own.id == item.id) == true;
        var selected = currentSelected == this || (currentSelected is null && selectedId.Value == item.id);
        ownedSetup.IsShown = owned;
        selectedSetup.IsShown = !owned && selected;
        unselectedSetup.IsShown = !owned && !selected;
        shadow.Colour = owned ? ownedShadow : selected ? selectedShadow : unselectedShadow;

        var current = PlayerIdentity.Avatar?.id == item.id;
        equipBanner.IsShown = !current;
        equipText.Text = current ? "Current" : "Equip";
    }

    /// <summary>The spinner turns until the picture comes, or until none will; then the portrait stays empty.</summary>
    void ShowPicture(AvatarItem item)
    {
        SetLoading(true);
        var url = item.imageUrl;
        ImageDownloader.DownloadIconImage(
            url,
            picture =>
            {
                if (!Awaits(url))
                    return;
                SetLoading(false);
                foreach (var image in icon)
                    image.DisplayImageData(picture);
            },
            onMissing: () =>
            {
                if (Awaits(url))
                    SetLoading(false);
            },
            isWanted: () => IsAlive);
    }

    /// <summary>A picture that comes after the row has moved on to another avatar's is not shown.</summary>
    bool Awaits(string? url) => IsAlive && currentdata?.imageUrl == url;

    void SetLoading(bool isLoading)
    {
        loading.IsShown = isLoading;
        foreach (var image in icon)
            image.IsShown = !isLoading;
    }

    void OnClickSelect()
    {
        EngineLog.Info("item selected");
        Select();
    }

    void Select()
    {
        if (IsAlive)
            onSelectedItem.Value?.Invoke(this);
    }

    void OnSelectedItem(UIAvatarItem row)
    {
        (currentSelected, selectedId.Value) = (row, row.currentdata?.id);
        Refresh(currentdata);
    }

    void OnClickBuy()
    {
        if (currentdata is { } item)
            Checkout.Confirm(PresetMessageTypes.GENERIC_CONFIRM, new AvatarBuyString(item), () => OnBought(item));
    }

    async Task OnBought(AvatarItem item)
    {
        buyButton.Interactable = false;
        var body = new JsonObject { ["avatarId"] = item.id, ["gameId"] = OrvexSettings._GameID };
        var success = await Checkout.Post("avatars/buy", body, BuyRateLimit, RefreshBought);
        onBought?.Invoke(success);
        if (!success)
        {
            // The button comes back for another try, as the row is drawn afresh.
            if (IsAlive)
                Refresh(currentdata);
            return;
        }

        OrvexSettings.TrackEvent("User_Bought_Avatar", new() { ["type"] = item.name });
        OrvexUIMessage.ShowMessage(
            PresetMessageTypes.SUCCESS, new AvatarConfirmedString(), () => OrvexUIMessage.instance?.Hide(false));
    }

    static void RefreshBought()
    {
        UserDataManager.RefreshChanged<User>();
        UserDataManager.RefreshData<AvatarGet>();
        UserDataManager.RefreshChanged<AvatarGetUser>();
    }

    /// <summary>Whatever the reply, the rows then show the avatar that the platform holds for selected.</summary>
    async Task OnClickEquip()
    {
        if (currentdata is not { } item)
            return;
        var path = "avatars/select/" + Uri.EscapeDataString(item.id);
        await RequestHandler.DoPost(path, new JsonObject(), EquipRateLimit).OrFailure();
        UserDataManager.RefreshChanged<AvatarGetCurrent>(Select);
    }
}
