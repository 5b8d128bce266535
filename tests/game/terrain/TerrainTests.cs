/*
 * Builds small rows of terrain strips and checks their meshes, the hollows round holes, the
 * developer keys and the grass. Row supplies two strips of 2 by 2 cells, one unit apart, so each
 * has nine vertices and the expected numbers can be worked out by hand. With a noise scale of 0
 * the ground lies level at half the depth, -5, which leaves a hole as the only cause of a change.
 */
using Windfall.Engine.Graphics;
using Windfall.Game.Terrain;

namespace Windfall.Tests.Game.Terrain;

public sealed class TerrainTests
{
    const float Depth = 10;

    [Fact]
    public void Strips_are_grids_that_continue_each_other_and_can_be_hit()
    {
        using var app = TestApp.Bare();
        var strips = Row(noise: 1.7f).terrainGenerators;

        var (first, second) = (strips[0], strips[1]);
        // The first strip is two cells of one unit long, so the second starts at z = 2.
        Assert.Equal(("1", new Vector3(0, 0, 2)), (second.Owner.Name, second.Owner.LocalPosition));
        Assert.Equal([-1, 0, 1, -1], first.vertices.Take(4).Select(vertex => vertex.X));
        Assert.Equal(("Procedural Grid", 8), (first.mesh?.Name, first.mesh?.TriangleCount));
        Assert.Equal([0, 3, 1, 1, 3, 4], first.mesh!.Indices[..6].ToArray());
        // The last three vertices of one strip share their heights with the first three of the
        // next, or a gap would show at the seam.
        Assert.Equal(first.vertices[6..].Select(vertex => vertex.Y), second.vertices[..3].Select(vertex => vertex.Y));
        // The ray falls at z = 3, which is one cell into the second strip, on its middle vertex,
        // number 4.
        Assert.True(Space.Raycast(new(0, 1, 3), -Vector3.UnitY, 20, LayerMask.All, out var hit));
        Assert.Equal(second.vertices[4].Y, hit.Point.Y, 1e-3f);
    }

    [Theory]
    [InlineData(1, new[] { 4f })]
    [InlineData(0.25f, new[] { 1f })]
    [InlineData(1, new[] { 0.5f })]
    [InlineData(0.75f, new[] { 1, 3f })]
    [InlineData(0.5f, new[] { 2, 0.5f, 3 })]
    public void The_last_hole_in_range_flattens_the_ground(float depthKept, float[] holeDistances)
    {
        // A hole keeps its distance divided by 4 of the depth: at 1 the ground is at -5 * 0.25 =
        // -1.25. Of 1 and 3 the later one counts, giving 0.75. A hole at 0.5 has no effect itself
        // and ends the search, so 2, 0.5, 3 gives 2 / 4 = 0.5. The holes lie at height 99, which
        // does not enter into the distance.
        using var app = TestApp.Bare();
        var row = Row(noise: 0, [.. holeDistances.Select(distance => new Vector3(distance, 99, 0))]);

        Assert.Equal(-0.5f * Depth * depthKept, row.terrainGenerators[0].vertices[1].Y, 1e-4f);
    }

    [Fact]
    public void A_rebuild_follows_a_hole_that_has_moved()
    {
        using var app = TestApp.Start(new() { IsBare = true, IsDeveloper = true });
        var strip = Row(noise: 0, new Vector3(50, 0, 0)).terrainGenerators[0];
        // Moves the hole from out of range to a distance of 2, so the rebuilt ground is at -5 * 2
        // / 4 = -2.5.
        strip.holesParent.Children[0].Position = new(2, 0, 0);

        app.Strike(Key.T);

        Assert.Equal(-2.5f, strip.Owner.Require<MeshRenderer>().Mesh?.Vertices[1].Position.Y);
    }

    [Fact]
    public void The_save_key_goes_round_the_strips()
    {
        using var app = TestApp.Start(new() { IsBare = true, IsDeveloper = true });
        var row = Row(noise: 0);
        // With two strips the counter goes from 1 back to 0.
        foreach (var next in (int[])[1, 0, 1])
        {
            app.Strike(Key.Y);
            Assert.Equal(next, row.saveCounter);
        }
    }

    [Fact]
    public void A_row_with_children_is_only_tilted()
    {
        using var app = TestApp.Bare();
        // Build holds back the row's start until the child is attached. Otherwise the row would
        // find itself empty and generate strips.
        var row = Scene.Build(() =>
        {
            var saved = Row(noise: 0);
            saved.terrainAngle = 5;
            _ = new SceneObject("Saved strip", saved.Owner);
            return saved;
        });

        Assert.Single(row.Owner.Children);
        Assert.Equal(5, row.Owner.EulerAngles.X, 1e-3f);
    }

    [Fact]
    public void Grass_stands_on_every_vertex_along_its_normal()
    {
        using var app = TestApp.Bare();
        var row = Row(noise: 1.7f);
        row.grass = new(parent => new("Blade", parent) { Tag = "Grass" });

        row.CreateGrass();

        var blades = Scene.Tagged("Grass");
        // Two strips of nine vertices make 18, so the shared seam carries two blades at each
        // point.
        Assert.Equal(18, blades.Count);
        Assert.Equal(0, Vector3.Distance(row.terrainGenerators[0].mesh!.Vertices[4].Normal, blades[4].Up), 1e-4f);
    }

    static TerrainParentScript Row(float noise, params Vector3[] holes)
    {
        var holesParent = new SceneObject("Holes");
        foreach (var hole in holes)
            _ = new SceneObject("Hole", holesParent) { Position = hole };

        return new SceneObject("Row").Add(new TerrainParentScript
        {
            strip = new(parent =>
            {
                var strip = new SceneObject("Strip", parent);
                strip.Add(new MeshRenderer());
                strip.Add(new MeshCollider());
                return strip.Add(new TerrainGenerator { holesParent = holesParent, maxDistToHole = 4 });
            }),
            generatorsCount = 2,
            xSize = 2,
            interVerticesDistance = 1,
            maxHeight = Depth,
            xNoiseScaler = noise,
            zNoiseScaler = noise,
        });
    }
}
