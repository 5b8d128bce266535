using System.Collections.Frozen;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Handset;
using Windfall.Device.Privacy;

namespace OrvexSDK;

/// <summary>The offerwall's deals for this player's country and device.</summary>
public sealed class EarnList : ServerGet
{
    const string PublisherId = "ifhzks_ndm";
    const int ClickLookbackDays = 7;

    /// <summary>Each campaign's title, already encoded for an address.</summary>
    static readonly FrozenDictionary<PartnerCampaigns, string> campaigns = Enum.GetValues<PartnerCampaigns>()
        .ToFrozenDictionary(campaign => campaign, campaign => $"Orvex%20{campaign}");

    public List<EarnItem> deals = [];

    /// <summary>The device's advertising identifier; "" in the editor and when there is none.</summary>
    public static string GetAndroidAdvertiserId()
    {
        try
        {
            return RunningApp.Current.Options.IsEditor ? "" : Devices.Get<IGoogleAdvertisingId>().GetId();
        }
        catch (DeviceException error)
        {
            EngineLog.Error(error.Message);
            return "";
        }
    }

    public override string GetRequestURL() =>
        $"deals?country={Devices.Get<IHandset>().Locale?.Country}&limit=20&gameId={OrvexSettings._GameID}"
        + $"&platform=android&pid={PublisherId}&c={campaigns[OrvexSettings.Current.partnerCampaign]}"
        + $"&af_siteid={RunningApp.Identifier}&af_click_lookback={ClickLookbackDays}"
        + $"&advertising_id={GetAndroidAdvertiserId()}";

    public override bool IsRead => true;
}
