/*
 * Turns a device reply that may come on another thread into a task that concurrent callers share.
 * The first caller installs the pending source and starts the subclass's fetch; others get the
 * same task until OnAdvertisingIdInfoReceived removes and completes it.
 */
namespace Ventrali.Privacy;

/// <summary>Shares one fetch among its callers and keeps the last known status.</summary>
public abstract class AdvertisingIdService : CoreService, IAdvertisingIdService
{
    // Both are also touched by the thread that delivers the reply.
    TaskCompletionSource<AdvertisingIdInfo>? pending;
    volatile AdvertisingIdInfo? cached;

    public event Action<ConsentStatus>? ConsentStatusChanged;

    public Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync()
    {
        Log.Info($"{GetType().Name}::GetAdvertisingIdInfo");
        TaskCompletionSource<AdvertisingIdInfo> fetch = new();
        if (Interlocked.CompareExchange(ref pending, fetch, null) is { } underWay)
            return underWay.Task;

        FetchAdvertisingIdInfo();
        return fetch.Task;
    }

    public ConsentStatus GetCachedConsentStatus() => cached?.ConsentStatus ?? ConsentStatus.Unknown;

    internal void OnAdvertisingIdInfoReceived(AdvertisingIdInfo info)
    {
        Log.InfoFormat(
            "{0}::OnAdvertisingIdInfoReceived AdvertisingIdInfo.ConsentStatus: {1} AdvertisingIdInfo.Id: {2}",
            GetType().Name, info.ConsentStatus, info.Id);
        // With nothing cached the left side is null, so a first reply counts as a change even when
        // its status is Unknown.
        if (cached?.ConsentStatus != info.ConsentStatus)
        {
            cached = info;
            ConsentStatusChanged?.Invoke(info.ConsentStatus);
        }

        // Comes last, so that awaiting callers already find the new status cached. A reply with no
        // fetch pending completes nothing.
        Interlocked.Exchange(ref pending, null)?.SetResult(info);
    }

    protected abstract void FetchAdvertisingIdInfo();
}
