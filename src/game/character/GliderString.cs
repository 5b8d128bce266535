using Windfall.Game.Flight;

namespace Windfall.Game.Character;

/// <summary>Draws the strap between the player and the glider during a glide.</summary>
public sealed class GliderString : Behaviour
{
    public required Line lRenderer;
    public required SceneObject startPos;
    public required SceneObject endPos;
    public readonly List<Vector3> positions = [];

    public void SetPos()
    {
        var isGliding = ControllerFly.controller.onMovement;
        positions.Clear();
        positions.Add(isGliding ? startPos.Position : Vector3.Zero);
        positions.Add(isGliding ? endPos.Position : Vector3.Zero);
        lRenderer.SetPoints(positions);
    }

    // After the frame's poses, or the strap would trail behind its two ends.
    protected override void OnAfterFrame() => SetPos();
}
