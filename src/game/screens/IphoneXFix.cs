namespace Windfall.Game.Screens;

/// <summary>Keeps the interface clear of the notch and the home bar of a very tall screen.</summary>
public sealed class IphoneXFix : Behaviour
{
    const float TallestPlainScreen = 2;

    public required Element uiMargins;
    public float marginTop, marginBottom;

    public void UpdateMargins(Vector2 screen)
    {
        if (screen.Y / screen.X > TallestPlainScreen)
            uiMargins.Margin = new Insets(Top: marginTop, Bottom: marginBottom);
    }

    protected override void OnCreated() => UpdateMargins(Display.Size);
}
