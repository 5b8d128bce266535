using Windfall.Engine.Interface;

namespace Windfall.Device.Promotion;

/// <summary>Which way the phone's screen is turned, and how much of it is free of notches.</summary>
public interface IScreen
{
    Vector2 Size { get; }

    /// <summary>In pixels from the bottom left.</summary>
    Rect SafeArea { get; }

    /// <summary>The orientation that the app is fixed in, or none when it turns with the phone.</summary>
    Orientation? FixedOrientation { get; }

    Orientation HeldOrientation { get; }
}

public enum Orientation
{
    Portrait,
    Landscape,
}
