namespace Windfall.Engine.Input;

/// <summary>A place that holds copied text.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The running app's clipboard.</summary>
public static class Clipboard
{
    public static string Text
    {
        get => RunningApp.Current.Options.Clipboard.Text;
        set => RunningApp.Current.Options.Clipboard.Text = value;
    }
}

/// <summary>The clipboard of an app that has no window.</summary>
public sealed class LocalClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
