using Windfall.Content.Flight;
using Windfall.Game.Launch;
using Windfall.Game.Tutorial;

namespace Windfall.Content.Screens;

/// <summary>The power bar with its needle, the lesson on it, and the banners that rate the launch.</summary>
public sealed class PowerBarView
{
    const float Top = 480;
    const float Width = 700;
    const float Height = 72;
    const float Rim = 10;

    /// <summary>The seconds that the needle takes from one end to the other.</summary>
    const float Sweep = 0.9f;

    /// <summary>The looks of the rating's zones, the worst first.</summary>
    static readonly (string Word, Colour Colour)[] Zones =
        [("WEAK", Theme.Danger), ("GOOD", Theme.Orange), ("GREAT!", Theme.Gem), ("PERFECT!", Theme.Go)];

    public PowerBarView(Element parent)
    {
        var bar = parent.Box("Power Bar").At(Anchor.Top, y: Top).Sized(Width, Height);
        bar.Shape(Theme.Paper, Image.Round).Inset(-Rim).Raised(10, Theme.Ink.WithAlpha(0.25f));
        foreach (var rating in LaunchRating.All)
            AddZone(bar, rating);
        var needle = bar.Shape(Theme.Paper, Image.Round).Named("Needle").Sized(20, Height + 52).Outlined(6);

        var clips = bar.Owner.Add(new ClipPlayer(Swing(), Lesson()) { PlaysWhenShown = true });
        Logic = bar.Owner.Add(new PowerBarAnimation { animationBar = clips, animationCurveForce = Tuning.LaunchForce });
        needle.Owner.Add(new Needle(Logic));

        var lesson = bar.Box("Launch Lesson").At(Anchor.Top, y: Height + 40).Sized(900, 260);
        lesson.Group();
        lesson.Owner.Add(new TutorialUI { powerBar = Logic, firstTutorialUI = true });
        // The pointer bobs in the gap between the needle's end and the tip, touching neither.
        Pointer = lesson.Icon(Icons.Play, 110, Theme.Paper).Outlined(7).Tilted(90)
            .At(Anchor.Top, -12, -4).Sways(0, 6, period: 0.8f).Hidden();
        // Narrow enough to leave the buttons down the sides alone.
        lesson.Pill(height: 96).At(Anchor.Top, y: 92).Padded(Insets.Symmetric(32, 0))
            .Text("Tap or click on <color=#6BF086>green</color> for full power", 40).Rich();
        BuildBanners(parent, lesson);
    }

    public PowerBarAnimation Logic { get; }

    /// <summary>Points at the best zone.</summary>
    public Element Pointer { get; }

    static void AddZone(Element bar, LaunchRating rating)
    {
        var colour = Zones[rating.Zone].Colour;
        bar.Shape(colour.Lighter(), rating.Zone == 0 ? Image.Round : 0).Shaded(colour)
            .Inset(new Insets(Left: rating.From * Width, Right: (1 - rating.To) * Width));
    }

    /// <summary>
    /// The banner pops up below the bar, where the lesson was: above it the menu's title is still fading out as the
    /// launch begins, and the distance comes in soon after.
    /// </summary>
    static void BuildBanners(Element parent, Element lesson)
    {
        var stage = parent.Box("Rating").At(Anchor.TopEdge, y: Top + Height + 110).Tall(190).Tilted(4).Hidden();
        var group = stage.Group();
        stage.Plays(new Clip("Pop")
            .At(0, () => lesson.Hidden())
            .Scale(stage.Owner, (0, 0.2f), (0.16f, 1.2f), (0.3f, 1), (0.85f, 1.04f), (1.05f, 1.25f))
            .Value(alpha => group.Alpha = alpha, Curve.Linear((0, 1), (0.85f, 1), (1.05f, 0))));
        parent.Owner.Add(new Perfects
        {
            anim = stage.Owner,
            perfects = [.. Zones.Select(zone => Banner(zone.Word, zone.Colour).Hidden().Owner)],
        });

        Label Banner(string word, Colour colour) => stage.Headline(word, 150, colour.Lighter(0.45f)).Shaded(colour);
    }

    Clip Swing() => new Clip("PowerBar") { Loops = true }
        .Value(time => Logic.time = time, Curve.Linear((0, 0), (Sweep, 1), (2 * Sweep, 0)))
        .Value(alpha => Logic.canvasAlpha = Logic.orvexHUDAlpha = Logic.tutorialAlpha = alpha, Curve.Constant(1));

    /// <summary>The needle shows its whole range and comes to rest on green, while the menu steps back.</summary>
    Clip Lesson() => new Clip("PowerBarTutorial")
        .Value(time => Logic.time = time, (0, 0), (1, 1), (1.7f, 0.3f), (2.1f, 0.485f))
        .Value(alpha => Logic.canvasAlpha = Logic.orvexHUDAlpha = alpha, (0, 1), (0.3f, 0.4f), (1.8f, 0.4f), (2.1f, 1))
        .Value(alpha => Logic.tutorialAlpha = alpha, Curve.Constant(1));

    sealed class Needle(PowerBarAnimation bar) : Behaviour
    {
        protected override void OnAfterFrame() => Owner.LocalPosition = new Vector3((bar.time - 0.5f) * Width, 0, 0);
    }
}
