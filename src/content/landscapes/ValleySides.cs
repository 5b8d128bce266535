namespace Windfall.Content.Landscapes;

/// <summary>
/// Everything of a landscape but its floor: the slopes with their woods, and the low ridges that hide the joins between
/// one floor and the next. It is built once, and merged into a few slices that can be culled apart.
/// </summary>
sealed class ValleySides
{
    const int Rows = 40;
    const int RowsPerSlice = 10;
    const float RowLength = Landscape.Length / Rows;
    const float RidgeLength = 22;

    /// <summary>Below the deepest dip of the floor, so that slopes and ridges rise out of it without a crack.</summary>
    const float Buried = -2.4f;

    /// <summary>Covers the drop to a following biome that lies lower.</summary>
    const float SkirtDepth = 26;

    const float FarthestTree = 170;
    const float Hectare = 10_000;

    /// <summary>Distances from the floor's edge. The last lies beyond the fog, wherever the camera is.</summary>
    static readonly float[] Columns =
        [-7, 0, 7, 15, 24, 34, 45, 57, 70, 84, 99, 115, 133, 153, 176, 203, 236, 280, 340, 430, 560, 740, 950];

    static readonly Vector2[] LandmarkPlaces = [new(84, 345), new(-86, 130)];

    readonly Landscape land;
    readonly MeshBuilder ground = new();
    readonly MeshBuilder trunks = new();
    readonly Random dice;

    public ValleySides(Landscape land)
    {
        (this.land, dice) = (land, new(land.Index));
        Slices =
        [
            .. from side in (int[])[-1, 1]
               from slice in Enumerable.Range(0, Rows / RowsPerSlice)
               select Slope(side, slice * RowsPerSlice),
            Ridge(0, RidgeLength),
            Ridge(Landscape.Length - RidgeLength, Landscape.Length),
        ];
        (Ground, Trees) = (ground.Build().ToCollision(), trunks.Build().ToCollision());
    }

    public IReadOnlyList<Mesh> Slices { get; }

    public CollisionMesh Ground { get; }

    public CollisionMesh Trees { get; }

    /// <summary>What a flyer hits of a tree.</summary>
    public static Mesh TreeHull { get; } = new MeshBuilder().Lathe([new(1.4f, -2), new(2.4f, 5), new(0, 11)], 5).Build();

    Mesh Slope(int side, int firstRow)
    {
        var slice = new MeshBuilder();
        for (var row = firstRow; row < firstRow + RowsPerSlice; row++)
        {
            for (var column = 0; column < Columns.Length - 1; column++)
            {
                var (left, right) = side > 0 ? (column, column + 1) : (column + 1, column);
                var (farLeft, farRight) = (Corner(side, left, row + 1), Corner(side, right, row + 1));
                Cell(slice, Corner(side, left, row), farLeft, farRight, Corner(side, right, row), (row + column) % 2 == 0);
                if (row == Rows - 1)
                    Skirt(slice, Afloat(farLeft), Afloat(farRight));
            }
        }

        foreach (var place in LandmarkPlaces)
            if (Math.Sign(place.X) == side && (int)(place.Y / RowLength) / RowsPerSlice == firstRow / RowsPerSlice)
                AddLandmark(slice, place);
        return slice.Build($"{land.Name} slope");
    }

    Vector3 Corner(int side, int column, int row)
    {
        var point = new Vector2(side * (Landscape.FloorHalfWidth + Columns[column]), row * RowLength);
        if (column > 1 && row is > 0 and < Rows)
        {
            var wander = new Vector2(Noise.Scatter(side * column, row), Noise.Scatter(row, side * column + 99));
            point += (wander - new Vector2(0.5f)) * 6;
        }

        return new(point.X, column == 0 ? Buried : HeightAt(point), point.Y);
    }

    float HeightAt(Vector2 point)
    {
        var fromFloor = MathF.Abs(point.X) - Landscape.FloorHalfWidth;
        var (own, share) = (land.Height(point, fromFloor), Landscape.Handover(point.Y));
        return share > 0 ? float.Lerp(own, land.Next.Height(point - new Vector2(0, Landscape.Length), fromFloor), share) : own;
    }

    Vector3 Afloat(Vector3 point) => point with { Y = Math.Max(point.Y, Math.Max(land.SeaLevel, land.Next.SeaLevel)) };

    void Cell(MeshBuilder slice, Vector3 a, Vector3 b, Vector3 c, Vector3 d, bool leansRight)
    {
        Triangle(slice, a, b, leansRight ? c : d);
        Triangle(slice, leansRight ? a : b, c, d);
    }

    void Triangle(MeshBuilder slice, Vector3 a, Vector3 b, Vector3 c)
    {
        var centre = (a + b + c) / 3;
        (a, b, c) = (Afloat(a), Afloat(b), Afloat(c));
        var area = Vector3.Cross(b - a, c - a) / 2;
        var normal = Vector3.Normalize(area);
        var isSea = centre.Y < Afloat(centre).Y;
        var colour = isSea
            ? Landscape.Seaside.Blended(centre with { Z = 0 }, (sea, _) => sea.SlopeColour(centre, normal))
            : land.Blended(centre, (each, point) => each.SlopeColour(point, normal));
        slice.At(Matrix4x4.Identity).Paint(colour).Face(a, b, c);
        ground.Face(a, b, c);
        if (!isSea && normal.Y > 0.62f && MathF.Abs(centre.X) - Landscape.FloorHalfWidth is > 0 and < FarthestTree)
            Plant(slice, (a + b + c) / 3, area.Y);
    }

    void Plant(MeshBuilder slice, Vector3 place, float area)
    {
        var grower = dice.NextSingle() < Landscape.Handover(place.Z + 25) ? land.Next : land;
        var flat = new Vector2(place.X, place.Z);
        var clumping = 2 * Landscape.Ramp(0.3f, 0.7f, Landscape.Rolling(flat + new Vector2(400), 45));
        if (place.Y > grower.TreeLine || dice.NextSingle() > area / Hectare * grower.Woodiness * clumping)
            return;
        if (LandmarkPlaces.Any(landmark => Vector2.Distance(landmark, flat) < 19))
            return;

        var stance = Placement.Of(place, Vector3.UnitY * dice.NextSingle() * 360, new(0.8f + dice.NextSingle() * 0.65f));
        slice.At(stance).Add(grower.Trees[dice.Next(grower.Trees.Length)]);
        trunks.At(stance).Add(TreeHull);
    }

    void AddLandmark(MeshBuilder slice, Vector2 place)
    {
        var stance = Placement.Of(Afloat(new(place.X, HeightAt(place), place.Y)), new(0, Math.Sign(place.X) * 25, 0));
        var landmark = land.Landmark;
        slice.At(stance).Add(landmark);
        trunks.At(stance).Add(landmark);
    }

    /// <summary>Half a ridge, level with the slopes' feet at the biome's end and buried at its other edge.</summary>
    Mesh Ridge(float near, float far)
    {
        const int Cells = 16;
        var ridge = new MeshBuilder().Paint(facet => land.Blended(facet.Centre, ValleyFloor.ColourAt));
        Vector3 At(int column, float z) =>
            new(Landscape.FloorHalfWidth * (2f * column / Cells - 1), z is 0 or Landscape.Length ? 0 : Buried, z);

        for (var column = 0; column < Cells; column++)
        {
            var (a, b, c, d) = (At(column, near), At(column, far), At(column + 1, far), At(column + 1, near));
            ridge.Face(a, b, d).Face(b, c, d);
            ground.Face(a, b, c, d);
        }

        if (far == Landscape.Length)
            Skirt(ridge, At(0, far), At(Cells, far));
        return ridge.Build($"{land.Name} ridge");
    }

    void Skirt(MeshBuilder slice, Vector3 left, Vector3 right)
    {
        var drop = Vector3.UnitY * SkirtDepth;
        slice.At(Matrix4x4.Identity).Paint(land.Next.Palette.Rock).Face(left, left - drop, right - drop, right);
    }
}
