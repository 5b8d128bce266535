using System.Runtime.InteropServices;

namespace Windfall.Engine.Interface;

/// <summary>An element as it stands on the screen, with all that it inherits from those above it.</summary>
public readonly record struct Placed(
    Element Element, Matrix3x2 ToScreen, Rect Clip, float Alpha, bool TakesTaps, bool Interactable)
{
    /// <summary>The part of the element that is neither clipped nor off the screen.</summary>
    public Rect VisibleBounds => Element.Area.Transformed(ToScreen).Intersect(Clip);

    public bool Contains(Vector2 point) =>
        Clip.Contains(point)
        && Matrix3x2.Invert(ToScreen, out var inverse)
        && Element.Area.Contains(Vector2.Transform(point, inverse));
}

/// <summary>Every shown element of every canvas, back to front: the one order that drawing and tapping share.</summary>
public sealed class Composition
{
    readonly List<(int Order, Placed Top)> layers = [];
    readonly List<Placed> placed = [];

    public ReadOnlySpan<Placed> Elements => CollectionsMarshal.AsSpan(placed);

    internal static Rect Screen => new(0, 0, Display.Width, Display.Height);

    /// <summary>Takes in the interface as it is now.</summary>
    public Composition Refresh()
    {
        layers.Clear();
        placed.Clear();
        Canvas.LayOutAll();
        foreach (var canvas in Scene.Running<Canvas>())
        {
            if ((canvas.OverrideSorting ? canvas.Owner.Get<Element>() : canvas.Root) is { Enabled: true } top)
                AddLayer(canvas.SortingOrder, Inherit(top) with { Clip = Screen });
        }

        foreach (var layer in layers)
            Add(layer.Top);
        return this;
    }

    /// <summary>The frontmost element that takes a tap at the point.</summary>
    public Placed? Hit(Vector2 point)
    {
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            if (placed[i] is { TakesTaps: true, Element.TakesTaps: true } && placed[i].Contains(point))
                return placed[i];
        }

        return null;
    }

    /// <summary>Whether something in front of an element would take a tap on its middle.</summary>
    internal bool Covers(Element element)
    {
        var index = placed.FindIndex(item => item.Element == element);
        return index >= 0
            && placed[index].VisibleBounds is { IsEmpty: false } visible
            && Hit(visible.Centre) is { } hit
            && placed.IndexOf(hit) > index
            && !hit.Element.Owner.IsWithin(element.Owner);
    }

    /// <summary>Replaces the list's quads by those of the whole interface.</summary>
    public void Paint(DrawList list)
    {
        list.Clear();
        foreach (ref readonly var item in Elements)
        {
            if (item.Alpha <= 0 || item.Element.Area.Transformed(item.ToScreen).Grown(1).Intersect(item.Clip).IsEmpty)
                continue;
            list.Begin(item);
            item.Element.Paint(list);
        }
    }

    void AddLayer(int order, Placed top)
    {
        var index = layers.Count;
        while (index > 0 && layers[index - 1].Order > order)
            index--;
        layers.Insert(index, (order, top));
    }

    void Add(in Placed item)
    {
        placed.Add(item);
        foreach (var child in item.Element.Children)
        {
            if (child.Owner.Get<Canvas>() is not { OverrideSorting: true, Enabled: true })
                Add(Below(item, child));
        }
    }

    static Placed Inherit(Element element) => element.Parent is { } parent
        ? Below(Inherit(parent), element)
        : Grouped(new Placed(element, element.ToParent, Screen, 1, true, true));

    static Placed Below(in Placed parent, Element child) => Grouped(parent with
    {
        Element = child,
        ToScreen = child.ToParent * parent.ToScreen,
        Clip = parent.Element.ClipsChildren ? parent.VisibleBounds : parent.Clip,
    });

    static Placed Grouped(in Placed item) => item.Element.Owner.Get<CanvasGroup>() is { Enabled: true } group
        ? item with
        {
            Alpha = item.Alpha * Blend.Clamp01(group.Alpha),
            TakesTaps = item.TakesTaps && group.TakesTaps,
            Interactable = item.Interactable && group.Interactable,
        }
        : item;
}
