/*
 * Draws a two-state switch and eases its knob between the ends: a click flips IsOn, OnFrame moves
 * slide towards it, and Paint reads slide for both the knob's place and the track's colour.
 */
namespace Windfall.Widgets;

/// <summary>A switch whose knob slides to the right when it is on.</summary>
public sealed class Toggle : Button
{
    /// <summary>
    /// A full slide takes an eighth of a second.
    /// </summary>
    const float SlidesPerSecond = 8;
    const float KnobInset = 9;

    float slide;

    /// <summary>Raised when the player flips the switch.</summary>
    public event Action<bool>? Changed;

    public bool IsOn { get; set; }

    /// <summary>
    /// Snaps the knob again, as IsOn may have been set since OnEnabled ran, and only a later change
    /// should slide.
    /// </summary>
    protected override void OnFirstFrame() => OnEnabled();

    protected override void OnEnabled() => slide = IsOn ? 1 : 0;

    protected override void OnFrame() =>
        slide = Blend.MoveTowards(slide, IsOn ? 1 : 0, SlidesPerSecond * Clock.RealFrameTime);

    protected override void OnClicked()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
        base.OnClicked();
    }

    protected override void Paint(DrawList list)
    {
        var track = Colour.Lerp(Theme.Disabled, Theme.Go, slide);
        var knob = new Rect(slide * (Area.Width - Area.Height), 0, Area.Height, Area.Height).Grown(-KnobInset);
        list.Add(new Quad(Area, IsHovered ? track.Lighter() : track) { Radius = Area.Height / 2 });
        list.Add(new Quad(knob, Theme.Paper) { Radius = knob.Height / 2 });
    }
}
