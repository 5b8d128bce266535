namespace Windfall.Engine.Interface;

/// <summary>Shows a value from 0 to 1 by a filling bar, a moving handle or both, and lets the finger set it.</summary>
public sealed class Slider : Control
{
    /// <summary>Raised when the finger changes the value.</summary>
    public event Action<float>? Changed;

    public Image? Bar { get; set; }

    /// <summary>An element centred on the slider, which is then moved along it.</summary>
    public Element? Handle { get; set; }

    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Blend.Clamp01(value);
            ShowValue();
        }
    }

    protected internal override bool TakesDrag(Vector2 direction) => true;

    protected internal override void OnPressed(Vector2 point) => MoveTo(point);

    protected internal override void OnDragged(Vector2 from, Vector2 to) => MoveTo(to);

    protected override void Arrange()
    {
        base.Arrange();
        ShowValue();
    }

    void MoveTo(Vector2 point)
    {
        var before = Value;
        Value = FromScreen(point).X / Area.Width;
        if (Value != before)
            Changed?.Invoke(Value);
    }

    void ShowValue()
    {
        Bar?.Fill = Value;
        Handle?.Owner.LocalPosition = new Vector3((Value - 0.5f) * Area.Width, 0, 0);
    }
}
