using OrvexSDK.UI;

namespace Windfall.Content.Rewards;

/// <summary>The parts of a screen that shows rewards one box at a time.</summary>
sealed class RewardBoxes
{
    public const float SlideSeconds = 0.45f;

    const float BoxWidth = 760;
    const float PictureSize = 520;

    /// <param name="pitch">From one box to the next.</param>
    public RewardBoxes(Element panel, float pitch)
    {
        Layout = panel.Box("Reward Layout").Tall(880).At(Anchor.Band, y: 40);
        Content = Layout.Row(padding: new Insets(Left: (Display.Width - BoxWidth) / 2), align: Align.Start);
        Boxes = Content.EntriesAcross(gap: pitch - BoxWidth);
        Next = panel.FootButton("Next Reward", Theme.Go);
    }

    public static Curve SlideCurve { get; } = Curve.Smooth((0, 0), (0.75f, 1.03f), (1, 1));

    public Element Layout { get; }

    public Element Content { get; }

    public LongList Boxes { get; }

    public ChunkyButton Next { get; }

    /// <summary>What a carousel takes, all in one.</summary>
    public RewardCarouselParts Parts =>
        new(Next, Next.Caption, Layout.Owner, Content.Owner, Boxes, SlideCurve, SlideSeconds);

    /// <summary>A box with a picture and a title below it. More can be added below that.</summary>
    public static (Element Box, Image Picture, Label Title) BuildBox(SceneObject? parent)
    {
        var box = parent.Box("Reward").Wide(BoxWidth).At(Anchor.Centre).AsColumn(gap: 16, padding: 64);
        box.Sheet().Pinned(Anchor.Fill);
        var frame = box.Card(Theme.Video.Lighter(0.2f), radius: 48).Shaded(Theme.Video.Darker())
            .Sized(PictureSize).At(Anchor.Centre).Inset(new Insets(Bottom: 24));
        return (box, frame.Picture(radius: 48, standBy: Icons.Gift), box.Text(size: 76, colour: Theme.Ink));
    }
}
