namespace Windfall.Game.Screens;

/// <summary>Scales its canvas more by width on a squat screen, and more by height on a tall one.</summary>
public sealed class CanvasFitter : Behaviour
{
    public required Camera cam;

    /// <summary>The camera's width over its height, as last read.</summary>
    public float AR { get; private set; }

    public void SetCanvasScr()
    {
        AR = cam.Aspect;
        Owner.Require<Canvas>().Match = AR switch
        {
            >= 0.7f => 0.316f,
            <= 0.5f => 0.545f,
            _ => 0.5f,
        };
    }

    protected override void OnFirstFrame() => SetCanvasScr();
}
