/*
 * Ties one button to a browser address that is built at each tap, so it carries the settings and
 * player id of that moment.
 */
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Browsing;

namespace OrvexSDK.UI;

/// <summary>Opens the offerwall provider's support page for this player.</summary>
public sealed class OrvexUIAdgemHelp : Behaviour
{
    const int AppId = 46414;

    public required Button target;

    protected override void OnFirstFrame() => target.Clicked += OpenSupport;

    /// <summary>
    /// Escaping keeps the id whole inside the query; without a user, playerid is empty.
    /// </summary>
    static void OpenSupport() => Devices.Get<IBrowser>().Open(
        $"{OrvexSettings.Current.offerwallUrl}support/player?appid={AppId}"
        + $"&playerid={Uri.EscapeDataString(PlayerAPI.currentUser?.id ?? "")}");
}
