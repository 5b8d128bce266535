namespace Windfall.Engine.Interface;

/// <summary>
/// Puts the element on its object, and all below it, on the screen. On an element that is already on a canvas it
/// does nothing until <see cref="OverrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Behaviour
{
    int treeVersion;

    /// <summary>Canvases with a higher order are drawn later and tapped first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Lifts a nested canvas out of its parent's order and clipping.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The screen that the canvas was designed for. It is scaled from that to the real one.</summary>
    public Vector2 ReferenceSize { get; init; } = Display.Size;

    /// <summary>Whether the scale follows the screen's width (0), its height (1) or something between.</summary>
    public float Match { get; set; }

    /// <summary>The canvas's element, unless that is itself on a canvas.</summary>
    internal Element? Root => Owner.Get<Element>() is { Enabled: true, Parent: null } element ? element : null;

    internal static void LayOutAll()
    {
        foreach (var canvas in Scene.Running<Canvas>())
            canvas.LayOut();
    }

    internal void LayOut()
    {
        if (Root is not { } root)
            return;

        if (treeVersion != Scene.TreeVersion)
            root.FollowTree();
        treeVersion = Scene.TreeVersion;

        var (screen, ratio) = (Display.Size, Display.Size / ReferenceSize);
        var scale = MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match);
        if (scale != 1)
            Owner.LocalScale = new Vector3(scale);
        root.Place(Anchor.Centre.Place(screen / scale, new Rect(Vector2.Zero, screen)), root.Anchor);
    }
}

/// <summary>Fades or switches off the element on its object, together with all below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the controls still stop taps but do not answer them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, taps pass through to what lies behind.</summary>
    public bool TakesTaps { get; set; } = true;
}
