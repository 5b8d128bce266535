namespace Windfall.Content.Screens;

/// <summary>A place far below the world, with a camera of its own that films it for a screen.</summary>
sealed class FilmSet
{
    /// <summary>How far apart sets stand, which is farther than any of their cameras sees.</summary>
    const float Spacing = 60;

    const float Depth = -3000;

    /// <param name="lot">Sets that are shown at the same time need different lots.</param>
    public FilmSet(SceneObject parent, int lot, RenderTexture? target, Vector3 focus, float distance, float pitch)
    {
        Stage = new SceneObject("Set", parent) { Position = new(lot * Spacing, Depth, 0) };
        var eye = new SceneObject("Camera", Stage) { LocalEulerAngles = new(pitch, 0, 0) };
        eye.LocalPosition = focus - eye.Forward * distance;
        Camera = eye.Add(
            new Camera { Target = target, Background = Colour.Clear, FieldOfView = 28, FarClip = Spacing / 2 });
    }

    public SceneObject Stage { get; }

    public Camera Camera { get; }
}
