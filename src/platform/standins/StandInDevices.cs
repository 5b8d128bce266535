using Windfall.Device;
using Windfall.Device.Feedback;
using Windfall.Device.Links;
using Windfall.StandIns.Feedback;
using Windfall.StandIns.Links;

namespace Windfall.StandIns;

/// <summary>Puts a desktop stand-in behind every interface of the phone side.</summary>
public static class StandInDevices
{
    public static void Provide()
    {
        Devices.Provide<IHaptics>(() => new RecordedHaptics());
        Devices.Provide<IAppActivity>(() => new DesktopActivity());
    }
}
