using Windfall.Device;
using Windfall.Device.Promotion;
using Windfall.Engine.Interface;

namespace Ventrali.CrossPromo;

/// <summary>Fills its parent, keeps clear of the screen's notches, and takes no taps itself.</summary>
public sealed class SafeArea : Element
{
    public SafeArea() => Weight = 1;

    protected override void OnFrame()
    {
        var screen = Devices.Get<IScreen>();
        var unitsPerPixel = 1 / (Parent?.ToScreen.M11 ?? 1);
        var leftBottom = screen.SafeArea.Min * unitsPerPixel;
        var rightTop = (screen.Size - screen.SafeArea.Max) * unitsPerPixel;
        Margin = new(leftBottom.X, rightTop.Y, rightTop.X, leftBottom.Y);
    }
}
