namespace Windfall.Engine.Interface;

/// <summary>Shows a value from 0 to 1 by a filling bar.</summary>
public sealed class Slider : Element
{
    public Image? Bar
    {
        get;
        set
        {
            field = value;
            field?.Fill = Value;
        }
    }

    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Blend.Clamp01(value);
            Bar?.Fill = field;
        }
    }
}
