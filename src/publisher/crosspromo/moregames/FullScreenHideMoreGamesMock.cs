using Windfall.Engine.Interface;

namespace Ventrali.CrossPromo;

/// <summary>A mock of the more-games page, which outlives scenes until its first button is tapped.</summary>
public sealed class FullScreenHideMoreGamesMock : Behaviour
{
    public event Action? Clicked;

    protected override void OnCreated()
    {
        Owner.Persist();
        Owner.GetBelow<Button>()?.Clicked += () =>
        {
            Clicked?.Invoke();
            Owner.Destroy();
        };
    }
}
