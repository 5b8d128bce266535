namespace Windfall.Engine.Input;

public enum Key
{
    None, Enter, Escape, Backspace, Delete, Left, Right, Home, End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2 }

/// <summary>A key that went down, or else text that was typed.</summary>
public readonly record struct KeyStroke(Key Key, KeyModifiers Modifiers, string? Text);

/// <summary>The keys as this frame sees them.</summary>
public static class Keyboard
{
    static readonly AppLocal<bool> isTyping = new();

    /// <summary>Set by a text field while it has focus.</summary>
    public static bool IsTyping
    {
        get => isTyping.Value;
        set => isTyping.Value = value;
    }

    /// <summary>Every stroke of this frame in order, for text fields.</summary>
    public static IReadOnlyList<KeyStroke> Strokes => RunningApp.Current.Input.Strokes;

    /// <summary>Letters are developers' shortcuts, and count only for them.</summary>
    public static bool WentDown(Key key)
    {
        var app = RunningApp.Current;
        if (key >= Key.A && (!app.Options.IsDeveloper || IsTyping))
            return false;
        foreach (var stroke in app.Input.Strokes)
            if (stroke.Key == key)
                return true;
        return false;
    }
}
