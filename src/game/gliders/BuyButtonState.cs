/*
 * Puts a state into words and colours on the buy button. SetState writes the caption and then
 * calls RefreshButton, which looks the state up in buttonStates and paints the three graphics.
 */
using System.Globalization;

namespace Windfall.Game.Gliders;

/// <summary>The caption and colours of the shop's buy button. Its object carries the button.</summary>
public sealed class BuyButtonState : Behaviour
{
    public required IReadOnlyList<ButtonConfig> buttonStates;
    public required Label buttonText;
    public required Graphic primary, secondary, third;

    public enum ButtonState { CANT_AFFORD, CAN_AFFORD, PURCHASED, EQUIPPED }

    public Button button => Owner.Require<Button>();

    /// <summary>
    /// The price appears only in the two captions for gliders not yet bought, so callers may leave
    /// it out for PURCHASED and EQUIPPED. A state outside the enum keeps the caption it finds.
    /// </summary>
    public void SetState(ButtonState state, int price = -1)
    {
        buttonText.Text = state switch
        {
            ButtonState.CANT_AFFORD => string.Create(CultureInfo.CurrentCulture, $"CAN'T AFFORD (${price:n0})"),
            ButtonState.CAN_AFFORD => string.Create(CultureInfo.CurrentCulture, $"BUY (${price:n0})"),
            ButtonState.PURCHASED => "EQUIP",
            ButtonState.EQUIPPED => "EQUIPPED",
            _ => buttonText.Text,
        };
        RefreshButton(state);
    }

    /// <summary>A state that has no colours makes the button see-through.</summary>
    public void RefreshButton(ButtonState state)
    {
        // If two entries share a state, the first wins.
        var look = buttonStates.FirstOrDefault(config => config.buttonState == state);
        (primary.Colour, secondary.Colour, third.Colour) = (look.primaryColor, look.secondaryColor, look.thirdColor);
    }

    public readonly record struct ButtonConfig(
        ButtonState buttonState, Colour primaryColor, Colour secondaryColor, Colour thirdColor);
}
