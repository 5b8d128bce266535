using System.Globalization;

namespace Windfall.Game.Terrain;

/// <summary>Lays a row of square terrain strips along z.</summary>
public sealed class TerrainParentScript : Behaviour
{
    public required Template<TerrainGenerator> strip;
    public required int generatorsCount;

    /// <summary>Grid cells along each side of a strip.</summary>
    public required int xSize;

    public required float interVerticesDistance;

    /// <summary>The ground's depth at full noise.</summary>
    public float maxHeight;

    public float xNoiseScaler, zNoiseScaler;

    /// <summary>The pitch of the whole row, in degrees.</summary>
    public float terrainAngle;

    public List<TerrainGenerator> terrainGenerators = [];

    /// <summary>The strip that the developers' save key takes next.</summary>
    public int saveCounter;

    public Template? grass;

    public void GenerateTerrains()
    {
        foreach (var generator in terrainGenerators)
            generator.Generate(xSize, interVerticesDistance, maxHeight, xNoiseScaler, zNoiseScaler);
    }

    /// <summary>An editing aid: stands a blade of grass on every vertex.</summary>
    public void CreateGrass()
    {
        foreach (var child in Owner.Children)
        {
            if (grass is null || child.Get<TerrainGenerator>()?.mesh is not { } mesh)
                continue;
            foreach (var vertex in mesh.Vertices)
            {
                var forward = Vector3.Cross(vertex.Normal, Vector3.UnitX);
                grass.Copy(child.ToWorld(vertex.Position), Rotations.LookAlong(forward, vertex.Normal));
            }
        }
    }

    protected override void OnCreated()
    {
        if (Owner.Children.Count == 0)
        {
            LayStrips();
            GenerateTerrains();
        }

        Owner.EulerAngles = new(terrainAngle, 0, 0);
    }

    protected override void OnFrame()
    {
        if (Keyboard.WentDown(Key.T))
            GenerateTerrains();
        if (Keyboard.WentDown(Key.Y) && terrainGenerators.Count > 0)
            saveCounter = (saveCounter + 1) % terrainGenerators.Count;
    }

    void LayStrips()
    {
        for (var index = 0; index < generatorsCount; index++)
        {
            var generator = strip.Copy(Owner);
            generator.Owner.Name = index.ToString(CultureInfo.InvariantCulture);
            generator.Owner.LocalPosition = new(0, 0, index * xSize * interVerticesDistance);
            terrainGenerators.Add(generator);
        }
    }
}
