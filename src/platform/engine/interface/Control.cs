namespace Windfall.Engine.Interface;

/// <summary>An element that answers the finger, both on itself and on whatever is below it.</summary>
public abstract class Control : Element
{
    protected Control() => TakesTaps = true;

    /// <summary>When off, the control still stops taps but does not answer them.</summary>
    public bool Interactable { get; set => SetState(ref field, value); } = true;

    public bool IsHovered { get; internal set => SetState(ref field, value); }

    public bool IsPressed { get; internal set => SetState(ref field, value); }

    /// <summary>Whether the control takes over a drag that starts in this direction.</summary>
    protected internal virtual bool TakesDrag(Vector2 direction) => false;

    protected internal virtual void OnPressed(Vector2 point)
    {
    }

    protected internal virtual void OnDragged(Vector2 from, Vector2 to)
    {
    }

    /// <summary>The finger was pressed and lifted on the control, with no drag between.</summary>
    protected internal virtual void OnClicked()
    {
    }

    /// <param name="turn">Notches along one axis only, as <see cref="Finger.Wheel"/> gives them.</param>
    /// <returns>Whether the control used the wheel's turn.</returns>
    protected internal virtual bool OnWheel(Vector2 turn) => false;

    protected virtual void OnStateChanged()
    {
    }

    void SetState(ref bool state, bool value)
    {
        if (state == value)
            return;
        state = value;
        OnStateChanged();
    }
}
