/*
 * Handles a click in two stages: it requests the ad's click addresses in order, then opens one
 * destination. If one of those addresses redirects to a store and redirects are wanted, that
 * redirect is the destination and the answer is false. Otherwise the ad's web address, its store
 * address, the installed game or a built store link is opened, and the answer is true. Failures
 * are logged and also answer false, and TrackedAd and EmbeddedSquare store the answer as
 * alreadyClicked, which decides whether plain addresses are called on the next click.
 */
using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Engine.Web;

namespace Ventrali.CrossPromo;

/// <summary>Calls an ad's click addresses, and takes the player to the promoted game.</summary>
public sealed class ClickTarget : IClickTarget
{
    /// <summary>Marks an address that is called on every click, because it is the way to the store.</summary>
    public const string RedirectTrue = "redirect=true";

    static readonly AppLocal<Action<DisplayedAdInfo>?> click = new();

    public static event Action<DisplayedAdInfo>? Click
    {
        add => click.Value += value;
        remove => click.Value -= value;
    }

    public int Priority => 100;

    /// <remarks>
    /// The store's page comes only after the click addresses have answered, and not at all if the player moves on
    /// meanwhile. The caller holds that page's place while it waits, so that another click meanwhile does nothing.
    /// </remarks>
    public Task<bool> ExecuteClick(AdUnit adUnit, DisplayedAdInfo adInfo)
    {
        // Subscribers run synchronously, before the first request is sent.
        click.Value?.Invoke(adInfo);
        return ExecuteClickAndroid(adInfo);
    }

    static async Task<bool> ExecuteClickAndroid(DisplayedAdInfo adInfo)
    {
        try
        {
            Log.Info(() => $"[CP] Opening store for {Json.SerializeToString(adInfo)}.");
            var hasWebUrl = !string.IsNullOrEmpty(adInfo.webUrl);
            // Redirects are followed up only when there is neither a web address nor an installed
            // game to open; otherwise the addresses are still called, but just for tracking.
            if (await HandleClickTrackingUrlsAndroid(adInfo, openRedirects: !hasWebUrl && !adInfo.isInstalled))
                return false;

            // A web address wins over everything. Without one, a store address is used even for an
            // installed game, and only without both does the installed state decide.
            if ((hasWebUrl ? adInfo.webUrl : adInfo.storeUrl) is { Length: > 0 } destination)
                Devices.Get<IBrowser>().Open(WebOrStoreAddress(destination).AbsoluteUri);
            else if (adInfo.isInstalled)
                AndroidStore.OpenAppDirectly(adInfo.bundleId);
            else
                AndroidStore.OpenStore(adInfo);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"[CP] Exception {error}");
            return false;
        }
    }

    /// <summary>Answers whether a redirect opened the store.</summary>
    static async Task<bool> HandleClickTrackingUrlsAndroid(DisplayedAdInfo adInfo, bool openRedirects)
    {
        var storeOpened = false;
        // One request at a time, so the order of the list decides which redirect opens the store.
        foreach (var url in adInfo.clickTrackingUrls ?? [])
        {
            // A plain address is skipped once alreadyClicked is set, while one marked as a
            // redirect is called again on each click.
            var link = IsRedirect(url) || !adInfo.alreadyClicked
                ? await MakeRequestAndCheckForRedirect(url, openRedirects)
                : null;
            // In the editor the loop stops after the first address and answers false, which leaves
            // the opening to ExecuteClickAndroid.
            if (openRedirects && RunningApp.Current.Options.IsEditor)
                return false;
            if (link is null)
                continue;

            // Later addresses are still requested after the store has opened, but their redirects
            // are not.
            if (storeOpened)
                Log.Info($"[CP] Multiple links redirecting to the store found, ignoring {url}");
            else
            {
                Log.Info($"[CP] found redirect, opening {link}");
                Devices.Get<IBrowser>().Open(link);
                storeOpened = true;
            }
        }
        return storeOpened;
    }

    static bool IsRedirect(string url) => url.Contains(RedirectTrue);

    static async Task<string?> MakeRequestAndCheckForRedirect(string trackingUrl, bool checkForRedirect)
    {
        Log.Info($"[CP] Checking checkForRedirect={checkForRedirect} url={trackingUrl}");
        // Redirects are not followed, so that the 301 or 302 itself arrives here with its
        // Location; otherwise there would be no link to hand to the browser.
        var reply = await new WebRequest(HttpMethod.Get, trackingUrl) { FollowsRedirects = false }.Send();
        if (reply.Failure is WebFailure.Cancelled or WebFailure.TimedOut)
            Log.Warning("[CP] Request for redirect has been canceled.");
        else if (!reply.HasArrived)
            LogUnusable(reply.Error, trackingUrl);
        else if (checkForRedirect && reply.Status is 301 or 302)
            return RedirectLink(trackingUrl, reply.Location ?? "");
        else
            Log.Info($"[CP] link was not redirect {trackingUrl}");
        // Null covers failure, timeout and a plain answer alike; the caller goes on to the next
        // address.
        return null;
    }

    static string? RedirectLink(string trackingUrl, string location)
    {
        Log.Info($"[CP] link {trackingUrl} was redirect");
        try
        {
            // A missing Location arrives as an empty text, which is no absolute address, so it
            // ends in the catch below and counts as no redirect.
            var address = WebOrStoreAddress(location);
            if (address.Host != AndroidStore.PlayStoreHost)
                return address.AbsoluteUri;

            // Only the query is kept from a Play Store address, as it carries the app id:
            // ?id=com.example.game becomes the market address for that same id.
            var link = "market://details" + address.Query;
            Log.Info($"[CP] returning redirection link {link} from uri {location}");
            return link;
        }
        catch (UriFormatException error)
        {
            LogUnusable(error.Message, trackingUrl);
            return null;
        }
    }

    /// <summary>These addresses come from servers, which must not get to open files or other apps.</summary>
    static Uri WebOrStoreAddress(string text) =>
        new Uri(text, UriKind.Absolute) is { Scheme: "https" or "http" or "market" or "amzn" or "samsungapps" } address
            ? address
            : throw new UriFormatException($"{text} is neither a web nor a store address.");

    static void LogUnusable(string reason, string url) =>
        Log.Info($"[CP] Exception while trying to execute click (malformed uri?) {reason} {url}");
}
