using System.Runtime.InteropServices;
using Windfall.Engine.Interface;

namespace Windfall.Desktop.Drawing;

/// <summary>
/// Where a picture differs from the one before, in whole pixels from the bottom left: a few rectangles, or all of it.
/// Only there is it drawn again.
/// </summary>
sealed class Damage
{
    /// <summary>More rectangles would each cost a pass over the picture's draws.</summary>
    const int MostRectangles = 4;

    /// <summary>Past this share of the picture, drawing it whole costs no more than drawing its parts.</summary>
    const float WholeShare = 0.6f;

    /// <summary>Room for edges that are smoothed across a pixel, and for rounding.</summary>
    const float Margin = 2;

    /// <summary>Parts start and end on whole blocks of this many pixels, so that small changes side by side are one.</summary>
    const float Block = 8;

    readonly List<Rect> rectangles = [];
    Rect picture;

    public bool IsWhole { get; private set; }

    public bool IsNone => !IsWhole && rectangles.Count == 0;

    /// <summary>What to draw again: the whole picture, or its damaged parts, which do not overlap.</summary>
    public ReadOnlySpan<Rect> Rectangles =>
        IsWhole ? new ReadOnlySpan<Rect>(in picture) : CollectionsMarshal.AsSpan(rectangles);

    /// <summary>How much of the picture is drawn again.</summary>
    public float Share
    {
        get
        {
            var area = 0f;
            foreach (var part in Rectangles)
                area += part.Width * part.Height;
            return area / (picture.Width * picture.Height);
        }
    }

    /// <summary>Starts a picture of this size, with nothing damaged yet.</summary>
    public void Start(int width, int height)
    {
        (picture, IsWhole) = (new(0, 0, width, height), false);
        rectangles.Clear();
    }

    public void DamageAll()
    {
        IsWhole = true;
        rectangles.Clear();
    }

    /// <param name="pixels">Where something was or is, in pixels; it may reach beyond the picture.</param>
    public void Add(Rect pixels)
    {
        var part = RoundOut(pixels.Grown(Margin)).Intersect(picture);
        if (!IsWhole && !part.IsEmpty)
            Place(part);
    }

    /// <summary>
    /// Damages where a picture's draws differ from the last picture's, place by place in the order they are drawn:
    /// both where the old one was and where the new one is.
    /// </summary>
    public void AddChanges<T>(List<T> placed, List<T> shown)
        where T : struct, IPlaced<T>
    {
        var count = Math.Max(placed.Count, shown.Count);
        for (var i = 0; i < count && !IsWhole; i++)
        {
            if (i < placed.Count && i < shown.Count && placed[i].IsSameAs(shown[i]))
                continue;
            if (i < placed.Count)
                Add(placed[i].Pixels);
            if (i < shown.Count)
                Add(shown[i].Pixels);
        }
    }

    /// <summary>Whether something that covers these pixels is drawn again in some part.</summary>
    public bool Touches(Rect pixels)
    {
        foreach (var part in Rectangles)
        {
            if (Touch(part, pixels))
                return true;
        }

        return false;
    }

    /// <summary>Whether something that covers these pixels is drawn again in this part.</summary>
    public static bool Touch(Rect part, Rect pixels) =>
        pixels.Min.X < part.Max.X && pixels.Max.X > part.Min.X && pixels.Min.Y < part.Max.Y && pixels.Max.Y > part.Min.Y;

    void Place(Rect part)
    {
        // What a new part touches is merged into it, as the two would otherwise draw the same pixels twice.
        for (var i = rectangles.Count - 1; i >= 0; i--)
        {
            if (!Touch(rectangles[i], part))
                continue;
            part = part.Union(rectangles[i]);
            rectangles.RemoveAt(i);
            i = rectangles.Count;
        }

        rectangles.Add(part);
        if (rectangles.Count > MostRectangles)
            MergeCheapestPair();
        if (Share > WholeShare)
            DamageAll();
    }

    static Rect RoundOut(Rect pixels) =>
        new(new(Down(pixels.Min.X), Down(pixels.Min.Y)), new(Up(pixels.Max.X), Up(pixels.Max.Y)));

    static float Down(float pixel) => MathF.Floor(pixel / Block) * Block;

    static float Up(float pixel) => MathF.Ceiling(pixel / Block) * Block;

    /// <summary>Merges the two parts whose union adds the fewest pixels, and whatever that union then touches.</summary>
    void MergeCheapestPair()
    {
        var (first, second, cost) = (0, 1, float.MaxValue);
        for (var i = 0; i < rectangles.Count; i++)
        {
            for (var j = i + 1; j < rectangles.Count; j++)
            {
                var added = Area(rectangles[i].Union(rectangles[j])) - Area(rectangles[i]) - Area(rectangles[j]);
                if (added < cost)
                    (first, second, cost) = (i, j, added);
            }
        }

        var union = rectangles[first].Union(rectangles[second]);
        rectangles.RemoveAt(second);
        rectangles.RemoveAt(first);
        Place(union);
    }

    static float Area(Rect part) => part.Width * part.Height;
}

/// <summary>Something drawn in a picture, as far as <see cref="Damage"/> needs to know it.</summary>
interface IPlaced<T>
{
    /// <summary>Where on the picture it may draw, in pixels.</summary>
    Rect Pixels { get; }

    /// <summary>Whether the two draw the same.</summary>
    bool IsSameAs(in T other);
}
