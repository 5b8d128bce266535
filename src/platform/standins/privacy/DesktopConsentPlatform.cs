/*
 * Shows the consent dialogs on request and replies to the listener with JSON that lists the status
 * of each service. Both public methods go through Ask, which allows one dialog at a time, stores
 * the answer and then replies. Failures reach the listener as ResponseFailed.
 */
using System.Text.Json;
using Windfall.Device.Privacy;
using static Windfall.Device.Privacy.ICoreUsercentrics;

namespace Windfall.StandIns.Privacy;

/// <summary>Asks for consent with a dialog in the window. One layout serves for all that can be asked for.</summary>
public sealed class DesktopConsentPlatform : StandIn<ICoreUsercentrics>, ICoreUsercentrics
{
    bool isAsking;

    public void ShowFirstLayerIfNeeded(
        INativeProxyListener listener, bool shouldPauseEngine, int popupLayout, bool forcePopupDisplay) => Ask(
        listener,
        () => forcePopupDisplay || ConsentAnswers.Granted is null,
        (answered, refused) => ConsentDialog.Ask(shouldPauseEngine, answered, refused));

    public void ShowSecondLayer(INativeProxyListener listener, bool shouldPauseEngine) =>
        Ask(listener, () => true, (answered, refused) => ConsentDialog.Review(shouldPauseEngine, answered, refused));

    /// <summary>
    /// The need for a dialog is passed as a function, so it is judged when the answer is made and
    /// not when the request comes in.
    /// </summary>
    void Ask(INativeProxyListener listener, Func<bool> isNeeded, Action<Action<Purposes>, Action> showDialog) => Answer(
        succeed: () =>
        {
            if (isAsking)
                OffThread(() => listener.ResponseFailed("The consent dialog is open already."));
            else if (!isNeeded())
                Reply(listener, wasAsked: false);
            else
            {
                // Set before the dialog is shown: if showDialog refused at once, setting it
                // afterwards would leave it true and block later requests.
                isAsking = true;
                showDialog(
                    granted =>
                    {
                        isAsking = false;
                        // Stored before the reply, since Reply reads the statuses back from
                        // ConsentAnswers.
                        ConsentAnswers.Store(granted);
                        Reply(listener, wasAsked: true);
                    },
                    () =>
                    {
                        isAsking = false;
                        OffThread(() => listener.ResponseFailed("Another page is open."));
                    });
            }
        },
        fail: () => OffThread(() => listener.ResponseFailed("The consent platform cannot be reached.")));

    static void Reply(INativeProxyListener listener, bool wasAsked)
    {
        // The property names are the JSON keys. A service that has had no answer is reported as
        // false, and the text is complete before it goes to OffThread.
        var reply = JsonSerializer.Serialize(new
        {
            consents = ConsentAnswers.Services.Select(service =>
                new { templateId = service.Template, status = ConsentAnswers.Allow(service.Purpose) == true }),
            shouldCollectConsent = wasAsked,
        });
        OffThread(() => listener.ResponseReceived(reply));
    }
}
