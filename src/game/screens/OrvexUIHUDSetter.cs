using OrvexSDK.UI;

namespace Windfall.Game.Screens;

/// <summary>Keeps the rewards HUD invisible unless its switch is on and a chosen object is shown.</summary>
public sealed class OrvexUIHUDSetter : Behaviour
{
    public required SceneObject target;
    public required CanvasGroup self;

    protected override void OnAfterFrame() => self.Alpha = target.IsShown && OrvexUIHUD.REMOTE_CONFIG_STATE ? 1 : 0;
}
