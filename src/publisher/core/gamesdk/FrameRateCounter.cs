using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Trovik.Snapcade;

/// <summary>Shows how many frames ran in the last second of the calendar.</summary>
sealed class FrameRateCounter(Label label) : Behaviour
{
    DateTimeOffset since = Clock.UtcNow;
    int frames;

    /// <param name="parent">The object that it lives on.</param>
    /// <param name="position">From the top left of the screen.</param>
    public static SceneObject Build(SceneObject parent, Vector2 position)
    {
        var canvas = Containers.Canvas("FPSCounter", Depth.Toast, parent);
        var label = canvas.Pill(height: 80).At(Anchor.TopLeft, position.X, position.Y).Text("... FPS", 40);
        canvas.Owner.Add(new FrameRateCounter(label));
        return canvas.Owner;
    }

    protected override void OnFrame()
    {
        frames++;
        var seconds = (Clock.UtcNow - since).TotalSeconds;
        if (seconds < 1)
            return;
        label.Text = FormattableString.Invariant($"{frames / seconds:F0} FPS");
        (since, frames) = (Clock.UtcNow, 0);
    }
}
