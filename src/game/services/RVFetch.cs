using Windfall.Rewards.Core.Scheduling;

namespace RLK.Ads;

/// <summary>Asks every second whether a rewarded video is available, for as long as its owner lives.</summary>
sealed record RVFetch(SceneObject owner, string adVariant)
{
    public void StartFetch(Action done, Action ownerGone)
    {
        if (!owner.IsAlive)
        {
            EngineLog.Info("owner is null");
            ownerGone();
        }
        else if (AdManager.IsRewardedAvailable(adVariant))
            done();
        else
            CInvoker.InvokeDelayed(() => StartFetch(done, ownerGone), 1, "");
    }
}
