namespace Windfall.Engine.Graphics;

/// <summary>A renderer that writes its triangles anew for each picture: particles, trails, lines, text.</summary>
public abstract class DynamicRenderer : Renderer
{
    DynamicMesh? triangles;

    public Material Material { get; set; } = Material.Translucent;

    /// <summary>Writes what the camera should see, in world space, into an empty mesh.</summary>
    protected abstract void Write(DynamicMesh mesh, Camera camera);

    protected internal sealed override void Submit(SceneView view)
    {
        triangles ??= new();
        triangles.Clear();
        Write(triangles, view.Camera);
        view.Add(triangles, Range.All, Material, Matrix4x4.Identity, Tint);
    }
}
