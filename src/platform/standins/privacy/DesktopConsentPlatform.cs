using System.Text.Json;
using Windfall.Device.Privacy;

namespace Windfall.StandIns.Privacy;

/// <summary>Asks for consent with a dialog in the window. One layout serves for all that can be asked for.</summary>
public sealed class DesktopConsentPlatform : StandIn<IConsentPlatform>, IConsentPlatform
{
    bool isAsking;

    public void ShowFirstLayerIfNeeded(IConsentListener listener, bool pausesGame, int layout, bool forced) => Ask(
        listener,
        () => forced || ConsentAnswers.Granted is null,
        answered => ConsentDialog.Ask(pausesGame, answered));

    public void ShowSecondLayer(IConsentListener listener, bool pausesGame) =>
        Ask(listener, () => true, answered => ConsentDialog.Review(pausesGame, answered));

    void Ask(IConsentListener listener, Func<bool> isNeeded, Action<Action<Purposes>> showDialog) => Answer(
        succeed: () =>
        {
            if (isAsking)
                OffThread(() => listener.ResponseFailed("The consent dialog is open already."));
            else if (!isNeeded())
                Reply(listener, wasAsked: false);
            else
            {
                isAsking = true;
                showDialog(granted =>
                {
                    isAsking = false;
                    ConsentAnswers.Store(granted);
                    Reply(listener, wasAsked: true);
                });
            }
        },
        fail: () => OffThread(() => listener.ResponseFailed("The consent platform cannot be reached.")));

    static void Reply(IConsentListener listener, bool wasAsked)
    {
        var reply = JsonSerializer.Serialize(new
        {
            consents = ConsentAnswers.Services.Select(service =>
                new { templateId = service.Template, status = ConsentAnswers.Allow(service.Purpose) == true }),
            shouldCollectConsent = wasAsked,
        });
        OffThread(() => listener.ResponseReceived(reply));
    }
}
