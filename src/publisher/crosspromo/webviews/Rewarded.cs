using Windfall.Device;
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>A house ad that pays the player for watching it to the end.</summary>
public sealed class Rewarded(
    string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
    : FullScreenAd(AdUnit.Rewarded, identifier, localHostAssetUrl, localContentAssetUrl, info)
{
    /// <summary>Raised just before <see cref="Ad.Hidden"/>, with <see cref="GrantReward"/>.</summary>
    public event Action<bool>? HiddenWithResult;

    /// <summary>Whether the reward was earned; known once the ad has closed.</summary>
    public bool GrantReward { get; private set; }

    public override void Hide() => HideWithResult(false);

    public void HideWithResult(bool grantReward) => RunOnHost(HideDelayed(grantReward));

    protected override void OpenView(string id, string page, string payload)
    {
        var view = Devices.Get<IWebViewRewarded>();
        view.ShowRewarded(id, page, payload);
        view.SetAdEventListener(new AndroidCallbackHandler(RewardedController.HandleAdEvent));
    }

    IEnumerable<Wait> HideDelayed(bool grantReward)
    {
        yield return Wait.NextFrame;
        IsDestroyed = true;
        GrantReward = grantReward;
        HiddenWithResult?.Invoke(grantReward);
        RaiseHidden();
    }
}
