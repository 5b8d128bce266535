namespace Windfall.Game.Terrain;

/// <summary>One strip of ground. Its object needs a mesh renderer and a mesh collider.</summary>
public sealed class TerrainGenerator : Behaviour
{
    /// <summary>Its children are the places that flatten the strip.</summary>
    public required SceneObject holesParent;

    public required float maxDistToHole;

    /// <summary>Without one, the bare grid is drawn.</summary>
    public TerrainFinish? finish;

    public Mesh? mesh;

    public Vector3[] vertices => mesh is null ? [] : [.. mesh.Vertices.ToArray().Select(vertex => vertex.Position)];

    public void Generate(
        int xSize, float interVerticesDistance, float maxHeight, float xNoiseScaler, float zNoiseScaler)
    {
        mesh = new TerrainGrid(xSize, interVerticesDistance, maxHeight, new(xNoiseScaler, zNoiseScaler), maxDistToHole)
            .Build(Owner.SiblingIndex, Owner.WorldMatrix, [.. holesParent.Children.Select(hole => hole.Position)]);
        (Owner.Require<MeshRenderer>().Mesh, Owner.Require<MeshCollider>().Mesh) =
            finish?.Of(mesh, Owner.SiblingIndex) ?? (mesh, mesh.ToCollision());
    }
}
