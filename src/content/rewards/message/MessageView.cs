using OrvexSDK.UI;
using Windfall.Content.Screens;

namespace Windfall.Content.Rewards.Message;

/// <summary>The popup's three looks and its loading wheel.</summary>
static class MessageView
{
    const float BadgeSize = 200;

    /// <summary>Server texts and the player's own address can be of any length: the buttons stay on the screen.</summary>
    const float MostTextHeight = 640;
    const float ArmingSeconds = 0.3f;

    /// <summary>Long enough that the second half of a double click cannot dismiss the wheel.</summary>
    const float PatienceSeconds = 1;

    /// <summary>Darker than any page, so that the dialog stands out over the dashboard too.</summary>
    static readonly Colour Shade = Colour.Hex(0x090B1A).WithAlpha(0.8f);

    public static void Build(Element canvas)
    {
        var panel = canvas.Modal("Message").Tinted(Shade).Hidden();
        canvas.Owner.Add(new OrvexUIMessage
        {
            panel = panel.Owner,
            presetMessages = Presets.All,
            messageSetups = [.. Enum.GetValues<MessageType>().Select(type => BuildSetup(panel, type))],
            loadingWheel = BuildWheel(panel).Owner,
        });
    }

    static MessageSetup BuildSetup(Element panel, MessageType type)
    {
        var isInfo = type == MessageType.INFO;
        var dialog = panel.Dialog(Theme.Panel).Hidden();
        if (type == MessageType.SUCCESS)
            dialog.Glow(Theme.Go.WithAlpha(0.45f), 420).Pinned(Anchor.Top, y: -210).Pulses(0.12f, period: 2);
        var badge = dialog.Card(Theme.Neutral, radius: isInfo ? 48 : Image.Round).Sized(BadgeSize)
            .Outlined(14, Theme.Panel).Pinned(Anchor.Top, y: -BadgeSize / 2);

        var title = dialog.Text(size: 68).Inset(new Insets(Top: BadgeSize * 0.35f));
        var description = isInfo ? BuildInstructions(dialog) : dialog.Paragraph(size: 42).Rich().AtMostTall(MostTextHeight);
        var field = type == MessageType.REGULAR ? dialog.Field("Email address") : null;
        var button = dialog.Button("", Theme.Go).Named("Main").OnKey(Key.Enter).Inset(new Insets(Top: 12));
        IgnoreEarlyTaps(button);
        return new MessageSetup
        {
            type = type,
            parent = dialog,
            icon = isInfo ? null : badge.Icon(Icons.Info, BadgeSize * 0.62f),
            rawIcon = isInfo ? badge.Picture(radius: 48, standBy: Icons.Bolt) : null,
            title = title,
            description = description,
            inputField = field,
            button = button,
            buttonText = button.Caption,
            changeEmailButton = field is null ? null : dialog.Link("Change email"),
            disclaimer = dialog.Paragraph(size: 34, colour: Theme.Mist).Rich().AtMostTall(MostTextHeight / 2),
            dismissButton = dialog.CloseButton().Pinned(Anchor.TopRight, -24, -24),
        };
    }

    /// <summary>Keeps the second half of a double click from confirming what the first half opened.</summary>
    static void IgnoreEarlyTaps(Element button)
    {
        var group = button.Group();
        SwitchOnAfter(button, ArmingSeconds, isOn => group.Interactable = isOn);
    }

    /// <summary>Holds a switch off for the first seconds of each showing of the element.</summary>
    static void SwitchOnAfter(Element element, float seconds, Action<bool> set) =>
        element.Plays(new Clip("Wait").Value(share => set(share >= 1), (0, 0), (seconds, 1)));

    /// <summary>A deal's instructions may be of any length, so they scroll.</summary>
    static Label BuildInstructions(Element dialog) =>
        dialog.Card(Theme.Ink, radius: 32).Tall(500).AsColumn().List(padding: 36).Paragraph(size: 38).Left().Rich();

    static Element BuildWheel(Element panel)
    {
        var wheel = panel.Box("Loading").Hidden();
        wheel.Spinner(180).At(Anchor.Centre);
        var close = wheel.CloseButton(OrvexUIMessage.Close).At(Anchor.TopRight, Theme.Gutter, Theme.Gutter).Hidden();
        SwitchOnAfter(wheel, PatienceSeconds, isOn => close.IsShown = isOn);
        return wheel;
    }
}
