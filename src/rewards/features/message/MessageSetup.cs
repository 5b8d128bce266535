/*
 * Fills one popup layout from a preset, a text template and a callback. Refresh takes in each
 * message and remembers it, unless it is the e-mail form itself. If the preset shows both its main
 * and e-mail buttons and the player has no address, the main button leads to AskForEmail, which
 * shows the form; LinkEmail posts the address and returns to the remembered message.
 * OnUserRefreshed gives the button its own job back when an address turns up.
 */
using OrvexSDK.API.Player;

namespace OrvexSDK.UI;

/// <summary>One look of the popup, with the detour that asks for an e-mail address before a purchase.</summary>
public sealed class MessageSetup
{
    const float UserRefreshDelay = 0.1f;

    public required MessageType type;
    public required Element parent;
    public required Label title, description, buttonText, disclaimer;
    public required Button button;

    /// <summary>The preset's icon, on a ground that is its parent.</summary>
    public Image? icon;

    /// <summary>A deal's own picture.</summary>
    public Image? rawIcon;

    public Button? changeEmailButton, dismissButton;
    public TextField? inputField;

    // The message that the e-mail detour returns to.
    PresetMessage? lastPreset;
    MessageString lastMessageString = new();
    Action? lastCallback;

    MessageString? shown;
    /// <summary>
    /// True while the main button says SET EMAIL in place of the preset's caption.
    /// </summary>
    bool awaitsEmail;

    public void Refresh(PresetMessage preset, MessageString template, Action? callback)
    {
        shown?.Discard();
        shown = template;
        // Recording the form too would make the detour return to itself.
        if (preset.messageType != PresetMessageTypes.EMAIL_CHANGE)
            (lastPreset, lastMessageString, lastCallback) = (preset, template, callback);

        // Comes before ShowControls, which may replace this offer with SET EMAIL.
        Offer(preset.buttonText, callback);
        changeEmailButton?.ReplaceHandlers(AskForEmail);
        dismissButton?.ReplaceHandlers(OrvexUIMessage.Close);
        inputField?.ReplaceSubmitHandlers(_ => callback?.Invoke());

        parent.IsShown = true;
        title.Text = preset.title;
        template.SetDescriptionString(description);
        template.SetDisclaimerString(disclaimer);
        // Measured after the template has written its text; text made of markup alone counts as
        // empty and hides the label.
        description.IsShown = HasWords(description);
        disclaimer.IsShown = HasWords(disclaimer);
        ShowControls(preset);
        ShowIcon(preset, template);
        parent.LayOutNow();
    }

    /// <summary>Gives the main button back its own job once the player has an address.</summary>
    internal void OnUserRefreshed(User user)
    {
        if (!awaitsEmail || string.IsNullOrEmpty(user.email) || lastPreset is null)
            return;
        awaitsEmail = false;
        Offer(lastPreset.buttonText, lastCallback);
    }

    static bool HasWords(Label label) => Markup.Strip(label.Text) != "";

    void Offer(string caption, Action? action)
    {
        buttonText.Text = caption;
        button.ReplaceHandlers(action);
    }

    void ShowControls(PresetMessage preset)
    {
        inputField?.IsShown = preset.showInputField;
        button.IsShown = preset.showButton;
        dismissButton?.IsShown = preset.showDismissButton;
        changeEmailButton?.IsShown = preset.showEmailButton;

        awaitsEmail = preset is { showEmailButton: true, showButton: true }
            && string.IsNullOrEmpty(PlayerAPI.currentUser?.email);
        if (!awaitsEmail)
            return;
        Offer("SET EMAIL", AskForEmail);
        // The user at hand may be out of date, so a fresh copy is requested, and OnUserRefreshed
        // withdraws the offer if that has an address.
        UserDataManager.RefreshData<User>(UserRefreshDelay);
    }

    void ShowIcon(PresetMessage preset, MessageString template)
    {
        icon?.Symbol = preset.image.Symbol;
        (icon?.Parent as Image)?.Colour = preset.image.Ground;
        if (rawIcon is not { } picture || template is not OfferInfoString offer)
            return;
        // An earlier deal's GIF helper must go before the default icon is set.
        picture.Owner.Get<RawImageGIFHelper>()?.Remove();
        picture.Texture = offer.defaultIcon;
        _ = ImageDownloader.DownloadIconImage(offer.iconUrl, data =>
        {
            // A slow download must not put its picture on a later message, and one without an
            // image leaves the default icon.
            if (shown == offer && (data.IsGif || data.texture is not null))
                picture.DisplayImageData(data);
        });
    }

    void AskForEmail()
    {
        // Without a popup or an e-mail preset the click does nothing.
        if (OrvexUIMessage.instance?.Find(PresetMessageTypes.EMAIL_CHANGE) is { } preset)
            Refresh(preset, new EmailChangeString(), LinkEmail);
    }

    void LinkEmail()
    {
        var link = new LinkEmail_Post(inputField?.Text ?? "");
        // The wheel can be closed, so another message may come through this setup before the reply does.
        var (preset, template, callback) = (lastPreset, lastMessageString, lastCallback);
        if (!OrvexUIMessage.TryShowLoading(link.GetRequestURL()))
            return;
        UserDataManager.Post(
            link,
            (success, reply) =>
            {
                if (!parent.IsAlive)
                    return;
                if (!success || preset is null)
                {
                    OrvexUIMessage.ShowError(reply);
                    return;
                }
                UserDataManager.RefreshChanged<User>();
                // Brings the message back with its own template and callback, as they were when
                // the address was sent.
                OrvexUIMessage.ShowMessage(preset.messageType, template, callback);
            },
            updateDefaults: true);
    }
}
