namespace Windfall.Content.Screens;

/// <summary>One shower of paper over the whole of its parent, from the moment it is shown.</summary>
sealed class Confetti : Element
{
    const int Pieces = 90;
    const float LongestDelay = 1.6f;

    static readonly Colour[] Colours = [Theme.Gem, Theme.Pink, Theme.Go, Theme.Neutral, Theme.Orange, Theme.Video];

    double shownAt;

    protected override void OnEnabled() => shownAt = Clock.RealTime;

    protected override void Paint(DrawList list)
    {
        for (var piece = 0; piece < Pieces; piece++)
        {
            var time = (float)(Clock.RealTime - shownAt) - LongestDelay * Scatter(piece, 0.7549f);
            var (sin, cos) = MathF.SinCos(time * (5 + 6 * Scatter(piece, 0.5698f)) + piece);
            var centre = new Vector2(
                Area.Width * Scatter(piece, 0.61803f) + 24 * sin,
                Area.Height + 30 - time * (650 + 450 * Scatter(piece, 0.41421f)));
            var half = new Vector2(11, 4 + 14 * Math.Abs(cos));
            var paper = new Rect(centre - half, centre + half);
            if (time > 0 && paper.Max.Y > 0)
                list.Add(new Quad(paper, Colours[piece % Colours.Length]) { Slant = sin / 2 });
        }
    }

    /// <summary>Spreads the pieces evenly from 0 to 1 without drawing on the game's chance.</summary>
    static float Scatter(int piece, float stride) => piece * piece * stride % 1;
}
