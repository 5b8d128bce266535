namespace Windfall.Engine.Graphics;

/// <summary>Shorthand for the commonest object in a scene: a child that shows a mesh.</summary>
public static class MeshObjects
{
    public static MeshRenderer AddMesh(
        this SceneObject parent, string name, Mesh mesh, Material? material = null, Vector3 position = default) =>
        new SceneObject(name, parent) { LocalPosition = position }
            .Add(new MeshRenderer { Mesh = mesh, Material = material ?? Material.Lit });
}
