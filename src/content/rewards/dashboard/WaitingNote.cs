/*
 * Shows a wheel, then words, for as long as the caller's condition says that something is missing.
 * The behaviour sits on the note around both, so it keeps running while the two are hidden.
 */
using OrvexSDK.WebRequests;

namespace Windfall.Content.Rewards.Dashboard;

/// <summary>Stands in for what has not arrived: a wheel while the platform is being asked, then a few words.</summary>
sealed class WaitingNote(Element wheel, Element words, Func<bool> isWaiting) : Behaviour
{
    const float Height = 360;

    bool hasGivenUp;

    public static Element Build(Element parent, string text, Func<bool> isWaiting)
    {
        var note = parent.Box("Waiting");
        var wheel = note.Box().Tall(Height);
        wheel.Spinner(colour: Theme.Mist).At(Anchor.Centre);
        var words = note.Column(gap: 20, align: Align.Centre).Tall(Height).Hidden();
        words.Icon(Icons.Hourglass, 110, Theme.Slate).At(Anchor.Centre);
        words.Paragraph(text, 40, Theme.Mist);
        note.Owner.Add(new WaitingNote(wheel, words, isWaiting));
        return note;
    }

    /// <summary>
    /// Each time the note is enabled, the wheel gets another chance before the words appear.
    /// </summary>
    protected override void OnEnabled() => hasGivenUp = false;

    protected override void OnAfterFrame()
    {
        // Once the requests have been idle the flag stays set, so a later unrelated request does
        // not bring the wheel back.
        hasGivenUp |= RequestHandler.IsIdle;
        wheel.IsShown = isWaiting() && !hasGivenUp;
        words.IsShown = isWaiting() && hasGivenUp;
    }
}
