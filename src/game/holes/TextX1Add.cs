namespace Windfall.Game.Holes;

/// <summary>The banner that announces the multiplier of a broken pane.</summary>
public sealed class TextX1Add : Behaviour
{
    static readonly AppLocal<TextX1Add?> current = new();

    /// <summary>Plays its animation whenever it is shown.</summary>
    public required SceneObject anim;

    /// <summary>The banner's styles, each with a label on its children 1 and 2.</summary>
    public required IReadOnlyList<SceneObject> x;

    public static TextX1Add? textX1Add => current.Value is { IsAlive: true } banner ? banner : null;

    public void AddText(string text)
    {
        foreach (var other in x)
            other.IsShown = false;
        anim.IsShown = false;
        anim.IsShown = true;

        var style = Chance.Pick(x);
        style.IsShown = true;
        style.Children[1].Require<Label>().Text = text;
        style.Children[2].Require<Label>().Text = text;
    }

    protected override void OnCreated() => current.Value = this;
}
