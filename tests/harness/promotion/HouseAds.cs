using System.Web;
using Ventrali;
using Ventrali.CrossPromo;

namespace Windfall.Harness.Promotion;

/// <summary>Drives the cross-promotion service.</summary>
public static class HouseAds
{
    /// <summary>The services and the practice server, with no game in front of them.</summary>
    public static TestSetup Alone => new() { Scene = () => { } };

    public static CrossPromoService Service =>
        Core.GetService<CrossPromoService>() ?? throw new InvalidOperationException("The service has not started.");

    /// <summary>Waits until an ad of the kind is ready, and takes it.</summary>
    public static T TakeAd<T>(this TestApp app) where T : class, IAd
    {
        T? ad = null;
        app.RunUntil(() => (ad = Core.GetService<CrossPromoService>()?.GetAd<T>()) is not null);
        return ad!;
    }

    /// <summary>Shows an ad, and waits until it is on the screen.</summary>
    public static T ShowAd<T>(this TestApp app) where T : class, IAd
    {
        var ad = app.TakeAd<T>();
        var isShown = false;
        ad.Shown += () => isShown = true;
        ad.Show();
        app.RunUntil(() => isShown);
        app.Run(0.3);
        return ad;
    }

    /// <summary>Turns the icon queue round, since each picture is fetched only when the one before is taken.</summary>
    public static void FetchAllIcons(this TestApp app, int count)
    {
        for (var i = 0; i < count; i++)
        {
            app.TakeAd<InteractiveIcon>().Destroy();
            app.Run(0.1);
        }
    }

    /// <summary>What the tracker of "impression" or "click" has heard: "banner puddle_dash".</summary>
    public static List<string> Tracked(this TestApp app, string action) =>
    [
        .. from request in app.Served
           where request.Path.StartsWith($"track/{action}?", StringComparison.Ordinal)
           let query = HttpUtility.ParseQueryString(request.Path.Split('?')[1])
           select $"{query["unit"]} {query["game"]?.Split('.')[^1]}",
    ];
}
