namespace Windfall.Desktop;

/// <summary>Where the portrait screen lies in a window of any shape, in pixels from its bottom left corner.</summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public int Width => Math.Max(1, (int)MathF.Round(Display.Width * Scale));

    public int Height => Math.Max(1, (int)MathF.Round(Display.Height * Scale));

    public int Left => (WindowWidth - Width) / 2;

    public int Bottom => (WindowHeight - Height) / 2;

    public bool HasBars => Width < WindowWidth || Height < WindowHeight;

    float Scale => Math.Min((float)WindowWidth / Display.Width, (float)WindowHeight / Display.Height);

    /// <summary>The point of the screen under a point of the window, given from 0 to 1 from its top left.</summary>
    public Vector2 ToScreen(Vector2 inWindow) => new(
        (inWindow.X * WindowWidth - Left) / Width * Display.Width,
        ((1 - inWindow.Y) * WindowHeight - Bottom) / Height * Display.Height);
}
