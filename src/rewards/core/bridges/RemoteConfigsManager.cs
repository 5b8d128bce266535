using OrvexSDK.Interfaces;
using OrvexSDK.Settings;

namespace OrvexSDK.Bridge.RemoteConfigs;

/// <summary>The rewards client's way to the game's remote values.</summary>
public static class RemoteConfigsManager
{
    const float RetrySeconds = 1f;

    static readonly AppLocal<IFirebaseManager?> _firebaseManager = new();

    public static void AssignHandler(IFirebaseManager firebaseHandler)
    {
        _firebaseManager.Value = firebaseHandler;
        GetReviewMode();
    }

    public static void FetchRemoteValues() => _firebaseManager.Assigned().FetchRemoteValues();

    public static (bool found, string value) GetRemoteParameter(string key) =>
        _firebaseManager.Assigned().GetRemoteParameter(key);

    public static bool IsRemoteConfigReady() => _firebaseManager.Assigned().IsRemoteConfigReady();

    /// <summary>
    /// Waits for "REVIEW_MODE", the first version under review. Anything but a version changes nothing.
    /// </summary>
    public static void GetReviewMode()
    {
        var remote = OrvexSettings.Current.firebaseManager.GetInstance();
        if (!remote.IsRemoteConfigReady() || remote.GetRemoteParameter("REVIEW_MODE") is not (true, var text))
            CInvoker.InvokeDelayed(GetReviewMode, RetrySeconds);
        else if (IsUnderReview(text) is { } isUnderReview)
            OrvexSettings.reviewMode = isUnderReview;
    }

    /// <summary>Whether the app is of this version or a later one; nothing if the text is no version.</summary>
    internal static bool? IsUnderReview(string firstVersion) =>
        Version.TryParse(firstVersion, out var first) ? Version.Parse(RunningApp.Version) >= first : null;
}
