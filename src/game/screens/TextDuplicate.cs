namespace Windfall.Game.Screens;

/// <summary>Keeps label <see cref="b"/> saying what label <see cref="a"/> says.</summary>
public sealed class TextDuplicate : Behaviour
{
    public required Label a, b;

    protected override void OnFrame() => b.Text = a.Text;
}
