/*
 * Presents one sign-in provider as a coloured button and starts the login when clicked. The owner
 * sets route, then calls Setup, which keeps the provider and derives the base colour; OnFrame
 * repaints the box from that colour according to the button's state.
 */
using System.Drawing;
using System.Globalization;
using OrvexSDK.API.Player;
using OrvexSDK.Auth;
using OrvexSDK.Util;

namespace OrvexSDK.UI;

/// <summary>A sign-in provider's button, in the provider's own colour.</summary>
public sealed class UILoginButton : Behaviour
{
    const float TouchedDarkening = 20;

    public required Image boxImage, logo;
    public required Button button;
    public Label? displayText;
    public OrvexUILogin.CurrentRoute route;

    AuthObject? currentConfig;
    Colour colour = Colour.White;

    public event Action? onClicked;

    public static Colour DarkenColor(Colour colour, float percentage) => LightenColor(colour, -percentage);

    public static Colour LightenColor(Colour colour, float percentage)
    {
        // A percentage of -20 gives a factor of 0.8, which turns 0.5 into 0.4; alpha stays.
        var factor = 1 + percentage / 100;
        return new Colour(colour.R * factor, colour.G * factor, colour.B * factor, colour.A);
    }

    public void Setup(AuthObject provider)
    {
        currentConfig = provider;
        provider.route = route;
        button.ReplaceHandlers(OnClick);
        boxImage.Colour = colour = HexToColour(provider.UIParameters.buttonCol);
        ServerDataBaseClass.AssignTextureToRawImage(provider.UIParameters.providerIcon, logo);
        displayText?.Text = provider.provider;
        displayText?.Colour = ColorUtil.GetBestTextContrast(colour);
    }

    /// <summary>Reads a colour's name, or "#" and 3, 4, 6 or 8 hex digits; anything else is white.</summary>
    public Colour HexToColour(string text)
    {
        if (ReadHex(text) is { } read)
            return read;
        // FromName returns a colour even for unknown text, so IsKnownColor tells real names apart.
        // The mask drops the alpha byte.
        if (Color.FromName(text) is { IsKnownColor: true } named)
            return Colour.Hex(named.ToArgb() & 0xFFFFFF);
        EngineLog.Error($"could not parse hex to color {text} from auth: {currentConfig?.provider}");
        return Colour.White;
    }

    public void OnClick()
    {
        if (currentConfig is null)
        {
            EngineLog.Error("tried to login with no config!!");
            return;
        }
        // Raised before the login starts, so that the screen can lock the other providers too.
        onClicked?.Invoke();
        button.Interactable = false;
        PlayerAPI.LoginAuth(currentConfig, AuthObject.RouteName(route));
    }

    /// <summary>
    /// The order matters: a disabled button is faded even under the pointer.
    /// </summary>
    protected override void OnFrame() => boxImage.Colour = button switch
    {
        { Interactable: false } => colour.WithAlpha(colour.A / 2),
        { IsHovered: true } or { IsPressed: true } => DarkenColor(colour, TouchedDarkening),
        _ => colour,
    };

    static Colour? ReadHex(string text)
    {
        if (text is not ['#', .. var digits])
            return null;
        // Doubles each digit: #F80 becomes FF8800, then FF8800FF with full alpha.
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        if (digits.Length == 6)
            digits += "FF";
        // The digits end in alpha, so FF880080 splits into the colour FF8800 and an alpha of 128 /
        // 255, about 0.5.
        return digits.Length == 8
            && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba)
                ? Colour.Hex((int)(rgba >> 8)).WithAlpha((rgba & 0xFF) / 255f)
                : null;
    }
}
