namespace Windfall.Widgets;

/// <summary>The colours and measures that every screen shares.</summary>
public static class Theme
{
    /// <summary>The height along the bottom of the screen that a banner ad may cover.</summary>
    public const float BannerRoom = 170;

    /// <summary>The distance that content keeps from the sides of the screen.</summary>
    public const float Gutter = 36;

    public const float CardRadius = 44;

    public static readonly Colour Ink = Colour.Hex(0x1B1F3B);
    public static readonly Colour Panel = Colour.Hex(0x2B3563);
    public static readonly Colour Paper = Colour.White;
    public static readonly Colour Go = Colour.Hex(0x3ECF5A);
    public static readonly Colour Video = Colour.Hex(0x8A63FF);
    public static readonly Colour Violet = Colour.Hex(0x5B3CC4);
    public static readonly Colour Neutral = Colour.Hex(0x3B7BFF);
    public static readonly Colour Coin = Colour.Hex(0xFFC531);
    public static readonly Colour CoinRim = Colour.Hex(0xF29A18);
    public static readonly Colour Gem = Colour.Hex(0xFFDC31);
    public static readonly Colour Danger = Colour.Hex(0xFF4F5E);
    public static readonly Colour Orange = Colour.Hex(0xFF9F2E);
    public static readonly Colour Pink = Colour.Hex(0xFF5C8D);

    /// <summary>Lesser text on a dark ground.</summary>
    public static readonly Colour Mist = Colour.Hex(0xA9B2E3);

    /// <summary>Lesser text on paper, and lesser buttons.</summary>
    public static readonly Colour Slate = Colour.Hex(0x747DAB);

    /// <summary>A tile on paper.</summary>
    public static readonly Colour Frost = Colour.Hex(0xECEFFA);

    public static readonly Colour Disabled = Colour.Hex(0x9AA1BD);

    /// <summary>The colour in shade, as on a button's lip.</summary>
    public static Colour Darker(this Colour colour, float by = 0.3f) =>
        Colour.Lerp(colour, Ink.WithAlpha(colour.A), by);

    public static Colour Lighter(this Colour colour, float by = 0.15f) =>
        Colour.Lerp(colour, Paper.WithAlpha(colour.A), by);
}

/// <summary>The sorting orders of the app's canvases, from back to front.</summary>
public static class Depth
{
    public const int Game = 0;
    public const int Hud = 100;

    /// <summary>A first-run hint's veil, which dims all below it, the HUD included.</summary>
    public const int Hint = 120;

    /// <summary>What a hint's veil leaves bright.</summary>
    public const int Hinted = 121;
    public const int GameDialog = 150;
    public const int Screen = 200;
    public const int Login = 300;
    public const int Message = 400;
    public const int Tour = 900;
    public const int Fade = 1500;
    public const int Banner = 1800;

    /// <summary>What a phone would show over the app: ads, consent, the browser.</summary>
    public const int System = 2000;

    public const int Toast = 3000;
}
