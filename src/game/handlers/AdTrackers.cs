using System.Text.Json.Nodes;
using OrvexSDK.Interfaces;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;
using Windfall.Device;
using Windfall.Device.Ads;

namespace Windfall.Game.Handlers;

/// <summary>Posts ad revenue to the platform when asked to, and listens to no network.</summary>
public class TKAdTrackerAL : IAdTracker
{
    /// <summary>An impression that follows another within this many seconds is not posted.</summary>
    const int Window = 30;

    public virtual void Init()
    {
    }

    public void SendAdEvent(string type, string placement, double revenue)
    {
        var record = new JsonObject
        {
            ["type"] = type,
            ["gameId"] = OrvexSettings._GameID,
            ["method"] = placement,
            ["revenue"] = revenue,
        };
        RequestHandler.DoPost("ads", record, Window).OrFailure().Forget();
    }
}

/// <summary>Posts the revenue of each ad that the mediation network shows.</summary>
public sealed class TKAdTrackerIS : TKAdTrackerAL
{
    public override void Init()
    {
        var network = Devices.Get<IAdNetwork>();
        network.Interstitial.ShowSucceeded -= TrackInterstitial;
        network.Rewarded.Rewarded -= TrackRewarded;
        network.Banner.ScreenPresented -= TrackBanner;
        network.Interstitial.ShowSucceeded += TrackInterstitial;
        network.Rewarded.Rewarded += TrackRewarded;
        network.Banner.ScreenPresented += TrackBanner;
    }

    void TrackInterstitial(Impression ad) => Track("Tracked Intestitial Revenue: \n", "INT", ad);

    void TrackRewarded(Impression ad) => Track("Tracked Rewarded Revenue: \n", "RV", ad);

    void TrackBanner(Impression ad) => Track("Tracked Banner Revenue: \n", "BANNER", ad);

    void Track(string heading, string type, Impression ad)
    {
        EngineLog.Info(heading + ad);
        SendAdEvent(type, ad.InstanceName, ad.Revenue ?? 0);
    }
}

/// <summary>Stands by where no ad revenue is to be reported.</summary>
public sealed class DummyAdHandler : IAdTracker
{
    public void Init() => Warn();

    public void SendAdEvent(string type, string placement, double revenue) => Warn();

    static void Warn() => EngineLog.Warning("Using dummy ad tracker, ads events will not be sent");
}
