using Windfall.Game.Cameras;
using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Game.Launch;

/// <summary>Launches the player from a saddle that the finger drags back and lets go.</summary>
public sealed class Slingshot : Behaviour
{
    /// <summary>A release launches only above this tension.</summary>
    public const float LaunchTension = 10;

    const float PullRate = 1.5f;
    const float SpringBackRate = 2;
    const float Shake = 0.2f;
    const float SnapSlowness = 1.5f;
    const float LeavesSaddleAt = 0.9f;

    // The snap's pace is the tension, which dies away at the rest point. Without a floor it would never get there.
    const float LeastSnapTension = 1;

    public required SceneObject directionTrail;
    public required Follow follow;
    public required Label textProcent;
    public required SceneObject startJumpTransform;
    public required ControllerFly controllerFly;

    /// <summary>The rest point, from which the pull is measured.</summary>
    public required SceneObject baseTransform;

    public required SceneObject leftPoint;
    public required SceneObject rightPoint;
    public required Saddle saddle;
    public required IReadOnlyList<SceneObject> elasticPointsLeft;
    public required IReadOnlyList<SceneObject> elasticPointsRight;
    public float tension;
    public float maxTention = 15;

    /// <summary>The scale of a band at the frame (x) and at the saddle (y).</summary>
    public Vector2 scaleLerp = new(1, 0.5f);

    /// <summary>The player is held in the saddle.</summary>
    public bool onControllerConnecting = true;

    public bool onEnableMovement = true;

    Vector3 randomOffcetMaxTention;
    Vector3 saddleStartPos;
    Vector2 mousePos;
    int shownPercent = -1;

    /// <summary>Raised when the player leaves the saddle.</summary>
    public event Action? Launched;

    protected override void OnFirstFrame()
    {
        follow.posZFind = follow.onFollowTarget = false;
        saddleStartPos = saddle.Owner.Position;
    }

    protected override void OnFrame()
    {
        MeasureTension();
        if (!onEnableMovement)
            return;

        if (Keyboard.WentDown(Key.J))
        {
            WorldGeneration.instance.StartDelay();
            Run(JumpMove());
            return;
        }

        if (Finger.WentDown)
            mousePos = Finger.Position;

        // The menu starts the run with the press that begins the pull. Drags on other screens must not move the saddle.
        if (WorldGeneration.instance.state != GameState.Game)
            return;

        if (Finger.IsHeld)
            Pull();
        else if (tension <= LaunchTension)
            saddle.Owner.Position = Blend.Lerp(saddle.Owner.Position, saddleStartPos, SpringBackRate * Clock.FrameTime);

        if (Finger.WentUp && tension > LaunchTension)
            Run(JumpMove());
    }

    protected override void OnAfterFrame()
    {
        LayOutBand(elasticPointsLeft, leftPoint.Position, saddle.leftPoint.Position);
        LayOutBand(elasticPointsRight, rightPoint.Position, saddle.rightPoint.Position);
        if (onControllerConnecting)
            controllerFly.Owner.Position = saddle.posController.Position;

        directionTrail.Position = controllerFly.Owner.Position;
        directionTrail.LookAt(startJumpTransform.Position);
    }

    void MeasureTension()
    {
        tension = ((saddle.Owner.Position - baseTransform.Position) with { Y = 0 }).Length();
        var percent = (int)(100 * Blend.Clamp01(tension / maxTention));
        if (percent != shownPercent)
            (shownPercent, textProcent.Text) = (percent, $"{percent}%");

        randomOffcetMaxTention = tension >= maxTention ? new(Jitter(), Jitter(), Jitter()) : Vector3.Zero;
        saddle.Owner.Children[0].LocalPosition = randomOffcetMaxTention;
    }

    static float Jitter() => Chance.Between(-Shake, Shake);

    void Pull()
    {
        var step = (Finger.Position - mousePos) * Clock.FrameTime * PullRate;
        saddle.Owner.LocalPosition += new Vector3(step.X, 0, step.Y);
        mousePos = Finger.Position;
    }

    void LayOutBand(IReadOnlyList<SceneObject> band, Vector3 frameEnd, Vector3 saddleEnd)
    {
        for (var i = 0; i < band.Count; i++)
        {
            var along = (float)i / band.Count;
            band[i].Position = Vector3.Lerp(frameEnd, saddleEnd, along);
            band[i].LocalScale = new(float.Lerp(scaleLerp.X, scaleLerp.Y, along));
            if (i > 0)
                band[i].LookAt(band[i - 1].Position);
        }
        (band[^1].Position, band[^1].LocalScale) = (saddleEnd, new(scaleLerp.Y));
    }

    IEnumerable<Wait> JumpMove()
    {
        directionTrail.IsShown = textProcent.Owner.IsShown = false;
        onEnableMovement = false;
        follow.posZFind = follow.onFollowTarget = true;

        var (start, end) = (saddle.Owner.Position, startJumpTransform.Position);
        for (var fraction = 0f; fraction < 1;)
        {
            fraction += Clock.FrameTime * MathF.Max(tension, LeastSnapTension) / SnapSlowness;
            saddle.Owner.Position = Blend.Lerp(start, end, fraction);
            if (fraction >= LeavesSaddleAt && onControllerConnecting)
                LetPlayerGo();
            yield return Wait.NextFrame;
        }
    }

    void LetPlayerGo()
    {
        onControllerConnecting = false;
        Run(controllerFly.Jump());
        follow.posZFind = false;
        Launched?.Invoke();
    }
}
