using OrvexSDK;

namespace Windfall.Rewards.Features.Screens;

/// <summary>A list that is rebuilt whole. A subclass empties it, adds its items, and reports that it has.</summary>
public abstract class BaseUIList : Behaviour
{
    public required BaseUIItem prefabItem;
    public bool rebuildCanvasOnRefresh;

    public List<BaseUIItem> items { get; } = [];

    public virtual void RefreshList() => items.DestroyAll();

    protected virtual void OnRefreshed()
    {
        if (rebuildCanvasOnRefresh)
            Owner.Require<Element>().LayOutNow();
    }

    protected override void OnCreated() => prefabItem.Owner.IsShown = false;
}

/// <summary>An item of a <see cref="BaseUIList"/>.</summary>
public class BaseUIItem : Behaviour
{
    public virtual void Refresh()
    {
    }
}
