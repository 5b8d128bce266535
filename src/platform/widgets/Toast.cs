namespace Windfall.Widgets;

/// <summary>A note at the top of the screen that goes by itself and takes no taps. Several stack up.</summary>
public sealed class Toast(float seconds) : Behaviour
{
    /// <summary>Leaves the corner free, where every screen has its close button.</summary>
    const float SideRoom = 152;

    // A note is read at a glance, and must not hide the game whatever it says: a long one shrinks and is shortened.
    const float MostTitleHeight = 160;
    const float MostTextHeight = 200;

    static readonly AppLocal<Element> stack = new(() =>
    {
        var canvas = Containers.Canvas("Toasts", Depth.Toast);
        canvas.Owner.Persist();
        return canvas.AsColumn(gap: 20, Insets.Symmetric(SideRoom, Theme.Gutter));
    });

    public static void Show(string title, string text = "", char icon = Icons.Bell, float seconds = 4)
    {
        var card = stack.Value.Sheet(Theme.CardRadius).AsRow(gap: 28, padding: 28).EasesIn();
        card.TakesTaps = false;
        card.Tile(icon, Theme.Neutral, size: 104);
        var words = card.Column(align: Align.Centre).Grow();
        words.Paragraph(title, 42, Theme.Ink).Left().AtMostTall(MostTitleHeight);
        words.Paragraph(text, 38, Theme.Slate.Darker()).Left().AtMostTall(MostTextHeight).IsShown = text.Length > 0;
        card.Owner.Add(new Toast(seconds));
    }

    protected override void OnCreated() => Run(Stay());

    IEnumerable<Wait> Stay()
    {
        yield return Wait.RealSeconds(seconds);
        Owner.Destroy();
    }
}
