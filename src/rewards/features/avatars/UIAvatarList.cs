using OrvexSDK;

namespace Windfall.Rewards.Features.Avatars;

/// <summary>The catalogue of avatars, one row each below this object.</summary>
public sealed class UIAvatarList : ServerDataListener<AvatarGet>
{
    readonly List<UIAvatarItem> avatarItems = [];

    public required Template<UIAvatarItem> prefabAvatarItem;

    protected override void OnEnabled()
    {
        RefreshData();
        RefreshData<AvatarGetCurrent>();
        RefreshData<AvatarGetUser>();
    }

    protected override void OnRefresh(AvatarGet data)
    {
        avatarItems.DestroyAll();
        foreach (var avatar in data.list)
            avatarItems.AddCopy(prefabAvatarItem, Owner).Refresh(avatar);
    }
}
