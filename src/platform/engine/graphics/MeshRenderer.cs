namespace Windfall.Engine.Graphics;

/// <summary>Draws a mesh where its object is.</summary>
public sealed class MeshRenderer : Renderer
{
    public const float FullWeight = 100;

    float[] weights = [];
    DynamicMesh? blended;

    public Mesh? Mesh { get; set; }

    /// <summary>One for each section of the mesh; a section without one is not drawn.</summary>
    public Material[] Materials { get; set; } = [Material.Lit];

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value;
    }

    /// <summary>The box that holds the mesh in the world.</summary>
    public Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Owner.WorldMatrix);

    /// <summary>Sets how far one of the mesh's blend shapes is applied, from 0 to <see cref="FullWeight"/>.</summary>
    public void SetBlendWeight(int shape, float weight)
    {
        if (shape >= weights.Length)
            Array.Resize(ref weights, shape + 1);
        weights[shape] = weight;
    }

    protected internal override void Submit(SceneView view)
    {
        if (Mesh is not { } mesh)
            return;

        Geometry geometry = weights.AsSpan().ContainsAnyExcept(0) ? Blended(mesh) : mesh;
        for (var i = 0; i < Math.Min(Materials.Length, mesh.Sections.Count); i++)
            view.Add(geometry, mesh.Sections[i], Materials[i], Owner.WorldMatrix, Tint);
    }

    DynamicMesh Blended(Mesh mesh)
    {
        blended ??= new();
        blended.Clear();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var position = mesh.Vertices[i].Position;
            for (var shape = 0; shape < Math.Min(weights.Length, mesh.BlendShapes.Count); shape++)
                position += mesh.BlendShapes[shape].Offsets[i] * (weights[shape] / FullWeight);
            blended.Add(mesh.Vertices[i] with { Position = position });
        }

        for (var i = 0; i < mesh.Indices.Length; i += 3)
            blended.AddTriangle(mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
        return blended;
    }
}
