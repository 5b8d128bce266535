using static System.FormattableString;

namespace Windfall.Game.Run;

/// <summary>A line on the ground across the camera's view, with a distance written over it on the screen.</summary>
public sealed record GroundLine(
    SceneObject cameraTransform, SceneObject recordLine, SceneObject recordTextParent, Label recordText,
    LayerMask layerRayRecord);

/// <summary>A diamond on the screen, and the counter that copies of it fly to.</summary>
public sealed record DiamondFlight(Template diamantTransform, SceneObject endPositionDiamant);

// Two effects that a scene may set up. None of the levels does.
public sealed partial class WorldGeneration
{
    const float GroundLineReach = 35;
    const float GroundLineLift = 0.1f;
    const float DiamondSpeed = 4;
    const float DiamondStartScale = 0.55f;

    public GroundLine? GroundLine { get; set; }

    public DiamondFlight? DiamondFlight { get; set; }

    /// <summary>The diamonds that have arrived.</summary>
    public int countDiamantLevel { get; private set; }

    /// <summary>Puts the ground line under an object, or hides it when the ground is too far down.</summary>
    public void UpdateRecordLine(SceneObject pos, float distance)
    {
        if (GroundLine is not { } line)
            return;
        var isNear = Space.Raycast(pos.Position, -Vector3.UnitY, GroundLineReach, line.layerRayRecord, out var hit);
        line.recordLine.IsShown = line.recordTextParent.IsShown = isNear;
        if (!isNear)
            return;
        line.recordLine.EulerAngles = new(0, line.cameraTransform.EulerAngles.Y, 0);
        line.recordLine.Position = hit.Point + Vector3.UnitY * GroundLineLift;
        line.recordTextParent.Position = OnScreen(line.recordLine.Position);
        line.recordText.Text = Invariant($"{distance:F1}m");
    }

    /// <summary>Flies a diamond from a point in the world to the counter.</summary>
    public IEnumerable<Wait> SetDiamant(Vector3 posStart)
    {
        if (DiamondFlight is not { } flight)
            yield break;
        var diamond = flight.diamantTransform.Copy(screens.canvas);
        var start = diamond.Position = OnScreen(posStart);
        diamond.IsShown = true;
        for (var progress = 0f; progress <= 1;)
        {
            progress += DiamondSpeed * Clock.FrameTime;
            diamond.Position = Blend.Lerp(start, flight.endPositionDiamant.Position, progress);
            diamond.LocalScale = new(float.Lerp(DiamondStartScale, 1, progress));
            yield return Wait.NextFrame;
        }
        countDiamantLevel++;
        diamond.IsShown = false;
    }

    static Vector3 OnScreen(Vector3 point) => (Camera.Main?.WorldToScreen(point) ?? default) with { Z = 0 };
}
