namespace OrvexSDK.Util;

/// <summary>Chooses a text colour that can be read on a given ground.</summary>
public static class ColorUtil
{
    public static Colour GetBestTextContrast(Colour ground) =>
        0.2126f * ground.R + 0.7152f * ground.G + 0.0722f * ground.B < 0.5f ? Colour.White : Colour.Black;
}
