using Windfall.Device;
using Windfall.Device.Links;
using Windfall.StandIns.Links;

namespace Windfall.StandIns;

/// <summary>Puts a desktop stand-in behind every interface of the phone side.</summary>
public static class StandInDevices
{
    public static void Provide()
    {
        Devices.Provide<IAppActivity>(() => new DesktopActivity());
    }
}
