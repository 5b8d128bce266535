/*
 * Builds one hidden pop-up that holds three looks for the multiplier, also hidden, and gives them
 * all to a TextX1Add; showing the pop-up starts its clip.
 */
using Windfall.Game.Holes;

namespace Windfall.Content.Course;

/// <summary>The banner that pops up with the multiplier of a broken pane.</summary>
static class MultiplierBanner
{
    public static void Build(SceneObject parent)
    {
        var canvas = Containers.Canvas("Multiplier banner", Depth.Game, parent);
        var popUp = canvas.Box("Pop-up").At(Anchor.Centre, y: 330).Sized(520, 300).Hidden();
        // Bursts in past full size, settles, swells slightly and shrinks to nothing at 1.1, so the
        // pop-up has vanished by the clip's end even while it is still shown.
        var pop = new Clip("Pop").Scale(popUp.Owner, (0, 0.2f), (0.14f, 1.25f), (0.26f, 1), (0.9f, 1.05f), (1.1f, 0));
        popUp.Owner.Add(new ClipPlayer(pop) { PlaysWhenShown = true });

        canvas.Owner.Add(new TextX1Add
        {
            anim = popUp.Owner,
            x = [Style(popUp, Theme.Coin, -8), Style(popUp, Theme.Go, 6), Style(popUp, Theme.Pink, -3)],
        });
    }

    static SceneObject Style(Element popUp, Colour colour, float tilt)
    {
        var style = popUp.Box("Style").Tilted(tilt).Hidden();
        style.Glow(colour, 460).At(Anchor.Centre);
        style.Text(size: 210, colour: Theme.Paper).Outlined(30, Theme.Paper);
        style.Headline(size: 210, colour: colour);
        return style.Owner;
    }
}
