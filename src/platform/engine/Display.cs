namespace Windfall.Engine;

/// <summary>The portrait screen that the logic sees, whatever the window's size. Its origin is bottom left.</summary>
public static class Display
{
    public const int Width = 1080;
    public const int Height = 1920;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Centre => Size / 2;
}
