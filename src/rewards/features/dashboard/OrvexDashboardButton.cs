using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Browsing;

namespace OrvexSDK.UI;

/// <summary>Opens the platform's web dashboard in the browser.</summary>
public sealed class OrvexDashboardButton : Behaviour
{
    public required Button button;

    protected override void OnFirstFrame() =>
        button.Clicked += () => Devices.Get<IBrowser>().Open(OrvexSettings.Current.dashboardUrl);
}
