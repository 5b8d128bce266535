/*
 * Compares the finger's state with what was kept from the last call and passes the difference on
 * to the controls. Follow handles key strokes first, then finds the control under the pointer and
 * goes through Hover, Press or Drag, Release and Scroll, in that order. The held control and the
 * drag flag outlast a call, and when a drag begins the hold may pass to a control further out.
 */
namespace Windfall.Engine.Interface;

/// <summary>Turns the finger's frames into hovers, presses, clicks and drags.</summary>
sealed class PointerState
{
    const float DragThreshold = 24;

    readonly Composition composition = new();
    Vector2 position;
    Vector2 pressedAt;
    Control? hovered;
    Control? pressed;
    bool isDragging;

    public void Follow()
    {
        if (Keyboard.Strokes.Count > 0)
            FollowKeys();

        var last = position;
        position = Finger.Position;
        var isStill = position == last && !Finger.WentDown && !Finger.WentUp && Finger.Wheel == Vector2.Zero;
        // A still pointer needs no new hit test, unless the hovered control's owner has gone
        // inactive and the hover must leave it.
        if (isStill && hovered is null or { Owner.IsActive: true })
            return;

        var hit = composition.Refresh().Hit(position);
        var control = ControlOf(hit);
        Hover(isDragging ? null : control);
        // On the frame of a press, the way from the last position was covered before the press, so
        // it is no drag.
        if (Finger.WentDown)
            Press(control);
        else if (position != last)
            Drag(last);
        // Comes after Press, so that a press and release within one frame still make a click.
        if (Finger.WentUp)
            Release(control);
        if (Finger.Wheel.Y != 0)
            Scroll(hit, Finger.Wheel with { X = 0 });
        if (Finger.Wheel.X != 0)
            Scroll(hit, Finger.Wheel with { Y = 0 });
    }

    static Control? ControlOf(Placed? hit) =>
        hit is { Interactable: true, Element.Owner: var owner } && (owner.IsPersistent || !RunningApp.Current.IsPaused)
            ? owner.GetAbove<Control>()
            : null;

    static Control? Above(Control control) => control.Owner.Parent?.GetAbove<Control>();

    /// <summary>Offers the turn to each control from the one under the pointer outwards, until one uses it.</summary>
    /// <remarks>
    /// Whatever lies under the pointer, a plain element too, belongs to the views around it; only a group that
    /// disables them, or the pause, keeps a control from the wheel.
    /// </remarks>
    void Scroll(Placed? hit, Vector2 turn)
    {
        if (hit is not { Element.Owner: var owner } || !(owner.IsPersistent || !RunningApp.Current.IsPaused))
            return;
        for (var control = owner.GetAbove<Control>(); control is not null; control = Above(control))
        {
            if (control.Interactable && IsReachable(control) && control.OnWheel(turn))
                return;
        }
    }

    bool IsReachable(Control control)
    {
        foreach (ref readonly var placed in composition.Elements)
        {
            if (placed.Element == control)
                return placed.Interactable;
        }

        return false;
    }

    void FollowKeys()
    {
        // Follow refreshes only later, and not at all if the pointer is still, yet the checks
        // below need the current elements.
        composition.Refresh();
        // A dialog that comes up by itself takes the keys from the field behind it.
        if (TextField.Focused is { } field && composition.Covers(field))
            field.EndEditing();
        if (!Keyboard.IsTyping)
            FollowShortcut();
    }

    void FollowShortcut()
    {
        foreach (var placed in composition.Elements)
        {
            // The button must be what a pointer at the centre of its visible part would hit, so a
            // covered or paused one ignores its key.
            if (placed.Element is Button { Shortcut: not Key.None, Interactable: true } button
                && Keyboard.WentDown(button.Shortcut)
                && ControlOf(composition.Hit(placed.VisibleBounds.Centre)) == button)
            {
                Pages.Press(button, button.OnClicked, isKey: true);
                return;
            }
        }
    }

    void Hover(Control? control)
    {
        if (control == hovered)
            return;
        hovered?.IsHovered = false;
        hovered = control;
        hovered?.IsHovered = true;
    }

    void Press(Control? control)
    {
        (pressedAt, isDragging) = (position, false);
        Hold(control);
        if (TextField.Focused is { } field && field != control)
            field.EndEditing();
        if (control is { Interactable: true })
            Pages.Press(control, () => control.OnPressed(position));
    }

    void Drag(Vector2 from)
    {
        // Without a taker this is tried again on later moves, as the direction may change. With
        // one, the first step starts at the press point: after a move of 30 the taker gets all 30,
        // not just the part past 24.
        if (!isDragging && Vector2.Distance(position, pressedAt) > DragThreshold && FindDragTaker() is { } taker)
        {
            (isDragging, from) = (true, pressedAt);
            Hold(taker);
        }

        if (isDragging && pressed is { Owner.IsActive: true })
            pressed.OnDragged(from, position);
    }

    Control? FindDragTaker()
    {
        var control = pressed;
        while (control is not null && !(control.Interactable && control.TakesDrag(position - pressedAt)))
            control = Above(control);
        return control;
    }

    void Release(Control? control)
    {
        // Read before the resets below, which clear both things it compares.
        var isClick = !isDragging && control == pressed;
        isDragging = false;
        Hold(null);
        if (isClick && control is { Interactable: true })
            Pages.Press(control, control.OnClicked);
    }

    void Hold(Control? control)
    {
        pressed?.IsPressed = false;
        pressed = control;
        pressed?.IsPressed = true;
    }
}
