namespace Windfall.Game.Flight;

/// <summary>A gauge that only shows and drains, while its first child is shown. No level uses it.</summary>
public sealed class BoostUIStart : FuelGauge
{
    SceneObject Dial => Owner.Children[0];

    public void EnableUI() => Dial.IsShown = true;

    protected override void OnFirstFrame() => CutExhaust();

    protected override void OnFrame()
    {
        if (Keyboard.WentDown(Key.K) && Dial.IsShown)
            (Dial.IsShown, value) = (false, 0);
        if (value <= 0 && !onNoFuel)
            Owner.Get<ClipPlayer>()?.Play("UIHide");
        ShowFuel();

        if (!Dial.IsShown)
            return;
        if (Finger.IsHeld && !onNoFuel)
            Burn();
        else
            CutExhaust();
    }
}
