using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;

namespace Windfall.Harness;

/// <summary>
/// Finds where the interface, as it is drawn now, overlaps itself, and where a label of the world lies on it. The
/// interface is laid out on the same 1080 by 1920 screen whatever the window, and scaled to it whole, so what holds
/// here holds at the smallest window and at the largest.
/// </summary>
/// <remarks>
/// Text and symbols are ink; other shapes are grounds. Ink must not run into other ink, nor be covered by a ground
/// drawn after it, nor lie across the edge of a ground drawn between it and the ground that holds it. What a solid
/// ground drawn later holds wholly, as a page or a dialog's veil does, is not seen; a veil over the whole screen dims
/// all alike.
/// </remarks>
public static class Overlaps
{
    /// <summary>How far two things may run into each other, in screen units, before it shows.</summary>
    const float Tolerance = 3;

    /// <summary>What is fainter than this cannot be made out.</summary>
    const float Faint = 0.15f;

    /// <summary>A ground at least this opaque hides what lies behind it.</summary>
    const float Solid = 0.6f;

    /// <summary>A ground fainter than this, such as a glow of rays, shows no edge that text could lie across.</summary>
    const float Edgeless = 0.3f;

    /// <summary>A field's letters smaller than this, in screen units to the em, cannot be read.</summary>
    const float SmallestEm = 8;

    /// <summary>A text in a row of a list taller than this leaves the rows after it out of reach.</summary>
    const float MostRowText = Display.Height / 4f;

    /// <summary>In characters: enough to tell one text from another.</summary>
    const int LongestQuote = 80;

    static readonly Rect Screen = new(0, 0, Display.Width, Display.Height);

    /// <summary>
    /// Effects that fly across the interface for a moment on purpose, by the names of their objects: the gems that
    /// the rewards HUD sends into its balance, the confetti over a win, and a toast, which comes over all for a moment.
    /// </summary>
    static readonly string[] Passing = ["Flying Gem", "Confetti", "Toasts"];

    /// <summary>Describes each overlap, or says nothing.</summary>
    public static List<string> Find()
    {
        RunningApp.Current.MakeCurrent();
        var list = new DrawList();
        new Composition().Refresh().Paint(list);
        var found = new SortedSet<string>(StringComparer.Ordinal);
        FindInInterface(Seen(list), found);
        FindSpilt(list, found);
        FindBroken(list, found);
        FindOnLabels(list, found);
        return [.. found];
    }

    static List<Piece> Seen(DrawList list)
    {
        var pieces = new List<Piece>();
        foreach (var quad in list.Quads)
        {
            if (quad is not { Painter: { } painter, Blur: <= 0 } || quad.Opacity < Faint || IsPassing(painter))
                continue;
            if (Piece.Of(quad) is not { } piece || (piece.Opacity < Solid && Holds(piece.Bounds, Screen)))
                continue;

            // A figure drawn into a texture stands on a clear ground, and its corners are not seen.
            pieces.Add(quad.Texture is RenderTexture ? piece with { IsSoft = true } : piece);
        }

        return [.. pieces.Where((piece, i) => !pieces.Skip(i + 1).Any(later => later.Hides(piece)))];
    }

    static void FindInInterface(List<Piece> pieces, SortedSet<string> found)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            var ink = pieces[i];
            if (!ink.IsInk)
                continue;
            var ground = pieces.FindLastIndex(i, piece => piece.Hides(ink));
            for (var j = 0; j < pieces.Count; j++)
            {
                var other = pieces[j];
                if (other.Painter == ink.Painter || other.IsSoft || !ink.Meets(other))
                    continue;
                if (other.IsInk)
                {
                    if (j > i && !IsPartOf(ink, other) && !AreLayers(ink, other))
                        found.Add($"{Name(ink)} and {Name(other)} run into each other");
                }
                else if (j > i)
                {
                    // A ring round it, or a see-through veil over it, leaves it to be read.
                    if (!IsPartOf(ink, other) && !Holds(other, ink) && !Strikes(other, ink))
                        found.Add($"{Name(other)} covers {Name(ink)}");
                }
                else if (j > ground && other.Opacity >= Edgeless && !Holds(other, ink) && !IsBar(other)
                    && !Overhangs(ink, other))
                {
                    found.Add($"{Name(ink)} lies across the edge of {Name(other)}");
                }
            }
        }
    }

    /// <summary>
    /// A text must keep within its own rectangle and on the screen, whatever its length, and stay large enough to read.
    /// One in a list may scroll into view, but not be wider than the screen, nor fill a row beyond a few lines. Effects
    /// that pass are held to this too, as a toast with a long title would otherwise cover the game.
    /// </summary>
    static void FindSpilt(DrawList list, SortedSet<string> found)
    {
        foreach (var quad in list.Quads)
        {
            // An outline and a drop reach past the letters on purpose; the letters themselves are what must fit.
            if (quad is not { Painter: { } painter, Glyph: { } glyph, Swell: 0 } || quad.Opacity < Faint)
                continue;
            var ink = quad.Drawn.Transformed(quad.ToScreen);
            // In the field's own space and before its crop; a label's letters shrink only so far, by its own rule.
            if (painter is TextField && quad.Shape.Height < SmallestEm * glyph.Bounds.Height)
                found.Add($"{Name(painter)} is too small to read");
            if (painter is not Label label)
                continue;
            if (!Holds(label.ScreenBounds, ink))
                found.Add($"{Name(label)} spills out of its rectangle");
            else if (!Holds(Screen, ink) && label.Owner.GetAbove<ScrollView>() is null)
                found.Add($"{Name(label)} runs off the screen");
            else if (label.Owner.GetAbove<ScrollView>() is not null && label.ScreenBounds.Width > Screen.Width + Tolerance)
                found.Add($"{Name(label)} is wider than the screen");
            else if (label.Owner.GetAbove<LongList>() is not null && label.ScreenBounds.Height > MostRowText)
                found.Add($"{Name(label)} takes more of a row than a few lines");
        }
    }

    /// <summary>A label that neither wraps nor breaks its own lines holds one line, whatever its text holds.</summary>
    static void FindBroken(DrawList list, SortedSet<string> found)
    {
        foreach (var quad in list.Quads)
        {
            if (quad.Painter is Label { Wraps: false, BreaksLines: false, LinesDrawn: > 1 and var lines } label)
                found.Add($"{Name(label)} is drawn on {lines} lines, where its rectangle holds one");
        }
    }

    /// <summary>The world's labels that give way must keep clear of the interface, as the window draws them.</summary>
    static void FindOnLabels(DrawList list, SortedSet<string> found)
    {
        if (list.Backdrop is not null || Camera.Main is not { IsRunning: true } camera)
            return;
        var view = new SceneView();
        view.LookThrough(camera, list.Occupied);
        foreach (var label in view.Yielded)
        {
            foreach (var part in list.Occupied)
            {
                if (label.Overlaps(Footprint.Of(part.Grown(-Tolerance))))
                    found.Add($"a label of the world lies on the interface at {Whole(part)}");
            }
        }
    }

    static string Whole(Rect rect) => $"({rect.Min.X:F0}, {rect.Min.Y:F0}) to ({rect.Max.X:F0}, {rect.Max.Y:F0})";

    static bool Holds(Rect outer, Rect inner) => outer.Grown(Tolerance).Contains(inner);

    static bool Holds(Piece outer, Piece inner) =>
        Holds(outer.Bounds, inner.Bounds) && Array.TrueForAll(inner.Corners, outer.Holds);

    /// <summary>Whether one is drawn as part of the other, as the caption of a button is.</summary>
    static bool IsPartOf(Piece a, Piece b) =>
        a.Painter.Owner.IsWithin(b.Painter.Owner) || b.Painter.Owner.IsWithin(a.Painter.Owner);

    /// <summary>Two layers of one picture, as a gauge that fills over its own outline.</summary>
    static bool AreLayers(Piece a, Piece b) =>
        a.Painter.Parent == b.Painter.Parent
        && Vector2.Distance(a.Painter.ScreenBounds.Min, b.Painter.ScreenBounds.Min) <= Tolerance
        && Vector2.Distance(a.Painter.ScreenBounds.Max, b.Painter.ScreenBounds.Max) <= Tolerance;

    /// <summary>A bar named "Strike" crosses out the word beside it on purpose, as on a sign.</summary>
    static bool Strikes(Piece bar, Piece ink) =>
        bar.Painter.Owner.Name == "Strike" && bar.Painter.Parent == ink.Painter.Parent;

    /// <summary>Text on a bar reads across the end of its fill.</summary>
    static bool IsBar(Piece ground) => ground.Painter.Owner.GetAbove<Slider>() is not null;

    /// <summary>Whether the ink is pinned over the edge of what it belongs to, as a badge on a corner is.</summary>
    static bool Overhangs(Piece ink, Piece ground)
    {
        for (var owner = ink.Painter.Owner; owner.Parent is { } parent; owner = parent)
        {
            if (owner.Get<Element>() is { Floats: true } && ground.Painter.Owner.IsWithin(parent))
                return !ground.Painter.Owner.IsWithin(owner);
        }

        return false;
    }

    static bool IsPassing(Element element)
    {
        for (var owner = element.Owner; owner is not null; owner = owner.Parent)
        {
            if (Passing.Contains(owner.Name))
                return true;
        }

        return false;
    }

    static string Name(Piece piece) => Name(piece.Painter);

    static string Name(Element element)
    {
        var path = element.Owner.Name;
        for (var owner = element.Owner.Parent; owner is not null && path.Count(c => c == '/') < 3; owner = owner.Parent)
            path = $"{owner.Name}/{path}";
        return element is Label { Text: var text } ? $"\"{Quoted(text.ReplaceLineEndings(" "))}\" ({path})" : path;
    }

    static string Quoted(string text) => text.Length <= LongestQuote ? text : $"{text[..LongestQuote]}…";

    /// <summary>A quad as it lies on the screen: a parallelogram, and the upright rectangle round it.</summary>
    readonly record struct Piece(
        Element Painter, Vector2[] Corners, Rect Bounds, bool IsInk, bool IsRing, float Opacity)
    {
        public bool IsSoft { get; init; }

        public static Piece? Of(in Quad quad)
        {
            if (quad.ScreenBounds is not { IsEmpty: false } bounds)
                return null;
            var (shape, toScreen) = (quad.Drawn, quad.ToScreen);
            Vector2[] corners = [shape.Min, new(shape.Max.X, shape.Min.Y), shape.Max, new(shape.Min.X, shape.Max.Y)];
            corners = Array.ConvertAll(corners, corner => Vector2.Transform(corner, toScreen));

            // What a list clips is upright, and is known only by its rectangle.
            var around = new Rect(
                new(corners.Min(corner => corner.X), corners.Min(corner => corner.Y)),
                new(corners.Max(corner => corner.X), corners.Max(corner => corner.Y)));
            if (!quad.Clip.Contains(around))
                corners = [bounds.Min, new(bounds.Max.X, bounds.Min.Y), bounds.Max, new(bounds.Min.X, bounds.Max.Y)];
            // A label draws letters and, between their outlines, what seals them: both are its ink.
            var isInk = quad.Glyph is not null || quad.Painter is Label;
            return new(quad.Painter!, corners, bounds, isInk, quad.Stroke > 0, quad.Opacity);
        }

        public bool Hides(Piece other) =>
            this is { IsInk: false, IsRing: false, IsSoft: false, Opacity: >= Solid } && Overlaps.Holds(this, other);

        public bool Holds(Vector2 point)
        {
            for (var i = 0; i < 4; i++)
            {
                var (from, to) = (Corners[i], Corners[(i + 1) % 4]);
                var edge = Vector2.Normalize(to - from);
                var normal = new Vector2(edge.Y, -edge.X);
                var centre = (Corners[0] + Corners[2]) / 2;
                var outward = Vector2.Dot(centre - from, normal) > 0 ? -normal : normal;
                if (Vector2.Dot(point - from, outward) > Tolerance)
                    return false;
            }

            return true;
        }

        /// <summary>Whether the two share more than a sliver, by the separating axes of both.</summary>
        public bool Meets(Piece other)
        {
            if (Bounds.Intersect(other.Bounds) is not { Width: > Tolerance, Height: > Tolerance })
                return false;
            foreach (var corners in (ReadOnlySpan<Vector2[]>)[Corners, other.Corners])
            {
                for (var i = 0; i < 2; i++)
                {
                    var edge = Vector2.Normalize(corners[i + 1] - corners[i]);
                    var axis = new Vector2(edge.Y, -edge.X);
                    var (a, b) = (Along(Corners, axis), Along(other.Corners, axis));
                    if (Math.Min(a.Y, b.Y) - Math.Max(a.X, b.X) <= Tolerance)
                        return false;
                }
            }

            return true;
        }

        static Vector2 Along(Vector2[] corners, Vector2 axis)
        {
            var (low, high) = (float.MaxValue, float.MinValue);
            foreach (var corner in corners)
                (low, high) = (Math.Min(low, Vector2.Dot(corner, axis)), Math.Max(high, Vector2.Dot(corner, axis)));
            return new(low, high);
        }
    }
}
