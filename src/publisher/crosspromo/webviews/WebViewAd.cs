namespace Ventrali.CrossPromo;

/// <summary>An ad that the phone side shows in a web view: a host page pointed at a downloaded creative.</summary>
public abstract class WebViewAd(
    AdUnit unit, string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
    : TrackedAd(unit, info)
{
    protected string CreativeUrl => "file://" + localContentAssetUrl;

    /// <summary>Texts of the host page, and what the view puts in their place.</summary>
    protected abstract Dictionary<string, string> Replacements { get; }

    public override void Show()
    {
        if (!CanBeUsed)
            return;
        var payload = Json.SerializeToString(Replacements);
        Log.Info($"[CP] Show {Unit.ToString().ToLowerInvariant()} with id {identifier}.\n" +
            $"Host asset {localHostAssetUrl}\nContents:{payload}");
        OpenView(identifier, localHostAssetUrl, payload);
    }

    /// <summary>Takes the view's word on whether the ad could be shown.</summary>
    public virtual void OnAdExecuted(bool success)
    {
        if (success)
        {
            Impress();
            RaiseShown();
        }
        else
            RaiseShowFailed();
    }

    protected abstract void OpenView(string id, string page, string payload);
}
