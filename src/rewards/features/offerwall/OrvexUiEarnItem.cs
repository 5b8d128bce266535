/*
 * Fills a row from one deal and routes its two buttons, which lead to the same popup. Refresh
 * binds the deal to the handlers, so a reused row acts on its latest deal. Only the popup's main
 * button reaches Start, which opens the partner's page and records the event.
 */
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Engine.Graphics;

namespace OrvexSDK.UI;

/// <summary>A row of the offerwall, from which the player reads about a deal and starts it.</summary>
public sealed class OrvexUiEarnItem : Behaviour
{
    public required Label title, cost;
    public required Button infoButton, openButton;
    public required Image icon;
    public required Element incompleteSetup, completedSetup;

    /// <summary>Shown until the deal's own icon has arrived.</summary>
    public required Texture defaultIcon;

    EarnItem? currentItem;

    public void Refresh(EarnItem deal)
    {
        currentItem = deal;
        title.Text = deal.description;
        ShowIcon(deal);
        cost.Text = $"Reward: {NumberText.Plain(deal.amount)}";
        incompleteSetup.IsShown = !deal.completed;
        completedSetup.IsShown = deal.completed;
        openButton.ReplaceHandlers(() => Open(deal));
        infoButton.ReplaceHandlers(() => ShowInfo(deal));
    }

    protected override void OnEnabled()
    {
        // Null until the first Refresh; later enablings ask for the icon again.
        if (currentItem is not null)
            ShowIcon(currentItem);
    }

    /// <summary>
    /// The default goes in first, so a row that changes deals does not keep the previous icon while
    /// the new one loads.
    /// </summary>
    void ShowIcon(EarnItem deal)
    {
        icon.Texture = defaultIcon;
        ServerDataBaseClass.AssignTextureToRawImage(deal.icon, icon);
    }

    /// <summary>
    /// For a member, a completed deal's tap does nothing here, though infoButton still shows its
    /// text.
    /// </summary>
    void Open(EarnItem deal)
    {
        if (!PlayerAPI.hasOrvexID)
            OrvexUIMessage.AskToSignIn();
        else if (!deal.completed)
            ShowInfo(deal);
    }

    void ShowInfo(EarnItem deal) => OrvexUIMessage.ShowMessage(
        PresetMessageTypes.OFFERWALL_INFO, new OfferInfoString(deal, deal.icon, defaultIcon), () => Start(deal));

    static void Start(EarnItem deal)
    {
        OrvexUIMessage.instance?.Hide(false);
        Devices.Get<IBrowser>().Open(deal.trackingUrl);
        OrvexSettings.TrackEvent(
            "User_Started_Offerwall", new() { ["type"] = deal.name, ["reward"] = FieldTexts.TextOf(deal.amount) });
    }
}
