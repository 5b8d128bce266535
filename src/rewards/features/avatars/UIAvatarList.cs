using OrvexSDK;

namespace Windfall.Rewards.Features.Avatars;

/// <summary>The catalogue of avatars, one row each below this object.</summary>
public sealed class UIAvatarList : ServerDataListener<AvatarGet>
{
    public required Template<UIAvatarItem> prefabAvatarItem;

    /// <summary>Holds a row for each avatar in view.</summary>
    public required LongList avatarItems;

    protected override void OnCreated()
    {
        base.OnCreated();
        UIAvatarItem.ForgetSelection();
    }

    protected override void OnEnabled()
    {
        RefreshData();
        RefreshData<AvatarGetCurrent>();
        RefreshData<AvatarGetUser>();
    }

    protected override void OnRefresh(AvatarGet data)
    {
        var avatars = data.list;
        avatarItems.Show(prefabAvatarItem, avatars.Count, (row, index) => row.Refresh(avatars[index]));
    }
}
