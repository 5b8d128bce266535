namespace Windfall.Content.Screens;

/// <summary>The pieces that several of the game's screens share.</summary>
static class ScreenParts
{
    /// <summary>Puts a coin and an amount in a row, and returns the amount.</summary>
    public static Label CoinAmount(this Element row, float size = 52, Colour? colour = null)
    {
        row.Coin(size * 1.2f);
        return row.Text("0", size, colour);
    }

    /// <summary>A hand that points upwards and bobs, to show where to press.</summary>
    public static Image Hand(this Element parent, float size = 170) =>
        parent.Icon(Icons.Hand, size).Named("Hand").Outlined(size / 18).Sways(0, size / 10, period: 0.9f);

    /// <summary>Plays the clip each time the element is shown.</summary>
    public static T Plays<T>(this T element, Clip clip) where T : Element
    {
        element.Owner.Add(new ClipPlayer(clip) { PlaysWhenShown = true });
        return element;
    }
}
