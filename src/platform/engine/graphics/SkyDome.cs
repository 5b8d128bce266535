namespace Windfall.Engine.Graphics;

/// <summary>The sky: a dome round the camera, so deep in the fog that it takes on the gradient's colours.</summary>
static class SkyDome
{
    /// <summary>No part of the dome is nearer than this share of the camera's far distance.</summary>
    public const float Nearest = 0.97f;

    const float Radius = 0.99f;

    /// <summary>Below this many degrees the sky is the plain colour that every picture starts from.</summary>
    const float LowestAngle = -15;

    static readonly Mesh Dome = new MeshBuilder()
        .Lathe(Solids.Arc(Vector2.Zero, 1, 90, LowestAngle, 21), sides: 24)
        .Build("Sky");

    /// <summary>After everything solid, so that it is worked out only where it shows.</summary>
    static readonly Material Look = Material.Unlit with { RenderQueue = Material.TransparentQueue - 100 };

    public static void Submit(SceneView view)
    {
        var scale = new Vector3(view.Camera.FarClip * Radius);
        view.Add(Dome, Range.All, Look, Placement.Of(view.Camera.Owner.Position, scale: scale), Colour.White);
    }
}
