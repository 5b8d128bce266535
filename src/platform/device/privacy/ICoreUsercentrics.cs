namespace Windfall.Device.Privacy;

/// <summary>Asks the player for legal consent and keeps the answers between runs.</summary>
public interface ICoreUsercentrics
{
    /// <summary>Asks when there is no answer yet, or when forced; otherwise replies with the stored answers.</summary>
    void ShowFirstLayerIfNeeded(
        INativeProxyListener listener, bool shouldPauseEngine, int popupLayout, bool forcePopupDisplay);

    /// <summary>Opens the page on which every answer can be reviewed.</summary>
    void ShowSecondLayer(INativeProxyListener listener, bool shouldPauseEngine);

    /// <summary>Hears exactly one reply for each request, on any thread.</summary>
    interface INativeProxyListener
    {
        /// <param name="reply">JSON: "shouldCollectConsent", and "consents" with "templateId" and "status".</param>
        void ResponseReceived(string reply);

        void ResponseFailed(string message);
    }
}
