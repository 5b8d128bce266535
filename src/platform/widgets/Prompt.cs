namespace Windfall.Widgets;

/// <summary>An answer to a <see cref="Prompt"/>.</summary>
public sealed record Choice(string Caption, Action? Chosen = null, Key Key = Key.None, Colour? Colour = null);

/// <summary>A question in front of the whole app. It outlives scene loads, and goes when it is answered.</summary>
public static class Prompt
{
    /// <returns>The prompt's object, which can be destroyed to withdraw the question.</returns>
    public static SceneObject Show(string title, string text, params Choice[] choices) => Scene.Build(() =>
    {
        var canvas = Containers.Canvas(title, Depth.System);
        var dialog = canvas.Modal("Prompt").Dialog();
        dialog.Paragraph(title, 60, Theme.Ink);
        dialog.Paragraph(text, 40, Theme.Slate).Inset(new Insets(Bottom: 12));
        foreach (var choice in choices)
        {
            var button = dialog.Button(choice.Caption, choice.Colour ?? Theme.Neutral, () => Answer(canvas, choice));
            button.OnKey(choice.Key);
        }

        return canvas.Owner.Persist();
    });

    static void Answer(Element canvas, Choice choice)
    {
        canvas.Hidden().Owner.Destroy();
        choice.Chosen?.Invoke();
    }
}
