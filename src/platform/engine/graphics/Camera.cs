namespace Windfall.Engine.Graphics;

/// <summary>Looks along its object's forward direction, and draws to the screen or into a texture.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The camera that draws the screen: the first one without a target.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Scene.Running<Camera>())
                if (camera.Target is null)
                    return camera;

            // While a scene is being created its cameras may not be running yet.
            return Scene.Find<Camera>() is { Target: null } waiting ? waiting : null;
        }
    }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 0.5f;

    public float FarClip { get; set; } = 900;

    public RenderTexture? Target { get; set; }

    /// <summary>A plain backdrop, which may be see-through, in place of the sky and the fog.</summary>
    public Colour? Background { get; set; }

    public float Aspect =>
        Target is { } target ? (float)target.Width / target.Height : (float)Display.Width / Display.Height;

    /// <summary>From the world to clip space, where depth runs from 0 at the near plane to w at the far one.</summary>
    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Owner.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Owner.Rotation))
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            float.DegreesToRadians(FieldOfView), Aspect, NearClip, FarClip);

    /// <summary>The direction from the camera to what shows at a point of the screen.</summary>
    public Vector3 DirectionThrough(Vector2 screenPoint)
    {
        var offset = (screenPoint / Display.Centre - Vector2.One) * MathF.Tan(float.DegreesToRadians(FieldOfView / 2));
        return Vector3.Normalize(Owner.Forward + Owner.Right * offset.X * Aspect + Owner.Up * offset.Y);
    }

    /// <summary>Where a point shows on the screen, with its distance ahead of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var clip = Vector4.Transform(point, ViewProjection);
        return new((clip.X / clip.W + 1) / 2 * Display.Width, (clip.Y / clip.W + 1) / 2 * Display.Height, clip.W);
    }
}
