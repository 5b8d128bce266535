/*
 * Passes events to the IFirebaseManager in its own slot, with isDiscord fixed to false; TrackEvent
 * throws InvalidOperationException until SDKBridge.Init has assigned a handler.
 */
using OrvexSDK.Interfaces;

namespace OrvexSDK.Bridge.Analytics;

/// <summary>The rewards client's way to the game's analytics.</summary>
public static class AnalyticsManager
{
    static readonly AppLocal<IFirebaseManager?> _firebaseManager = new();

    public static void AssignHandler(IFirebaseManager firebaseHandler) => _firebaseManager.Value = firebaseHandler;

    public static void TrackEvent(string evt, Dictionary<string, object> data) =>
        _firebaseManager.Assigned().TrackEvent(evt, data, isDiscord: false);
}
