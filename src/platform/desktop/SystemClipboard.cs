using static SDL.SDL3;

namespace Windfall.Desktop;

/// <summary>The desktop's clipboard. It works on the main thread, while a window is open.</summary>
public sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
