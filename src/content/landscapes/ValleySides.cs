namespace Windfall.Content.Landscapes;

/// <summary>
/// Everything of a stretch but its floor: the slopes with their woods, and the low ridges that hide the joins between
/// one floor and the next. It is built once, and merged into a few slices that can be culled apart.
/// </summary>
sealed class ValleySides
{
    const int Rows = 40;
    const int RowsPerSlice = 10;
    const float RowLength = Stretch.Length / Rows;
    const float RidgeLength = 24;

    /// <summary>Below the deepest dip of the floor, so that slopes and ridges rise out of it without a crack.</summary>
    const float Buried = -2.4f;

    /// <summary>Covers the drop to a following biome that lies lower.</summary>
    const float CliffDepth = 26;

    const float FarthestTree = Stretch.FloorHalfWidth + 170;
    const float SteepestWood = 0.62f;
    const float Hectare = 10_000;
    const float LandmarkClearing = 19;

    /// <summary>Distances from the floor's edge. The last lies beyond the fog, wherever the camera is.</summary>
    static readonly float[] Columns =
        [-7, 0, 7, 15, 24, 34, 45, 57, 70, 84, 99, 115, 133, 153, 176, 203, 236, 290, 380, 520, 720, 950];

    readonly Stretch stretch;
    readonly Woods woods;
    readonly List<Vector3> ground = [];

    public ValleySides(Stretch stretch)
    {
        (this.stretch, woods) = (stretch, new(stretch));
        var slices = new MeshBuilder();
        Slices =
        [
            .. from side in (int[])[-1, 1]
               from slice in Enumerable.Range(0, Rows / RowsPerSlice)
               select Slope(slices.Clear(), side, slice * RowsPerSlice),
            Ridge(slices.Clear(), 0, RidgeLength),
            Ridge(slices.Clear(), Stretch.Length - RidgeLength, Stretch.Length),
        ];
        Ground = new([.. ground], [.. Enumerable.Range(0, ground.Count)]);
        Trees = woods.ToCollision();
    }

    public IReadOnlyList<Mesh> Slices { get; }

    public CollisionMesh Ground { get; }

    public CollisionMesh Trees { get; }

    static Vector3 LandmarkOn(int side) => side > 0 ? new(80, 0, 370) : new(-82, 0, 130);

    Mesh Slope(MeshBuilder slice, int side, int firstRow)
    {
        var near = Row(side, firstRow);
        for (var row = firstRow; row < firstRow + RowsPerSlice; row++)
        {
            var far = Row(side, row + 1);
            for (var i = 0; i < near.Length - 1; i++)
            {
                var leansRight = (row + i) % 2 == 0;
                AddFacet(slice, near[i], far[i], leansRight ? far[i + 1] : near[i + 1]);
                AddFacet(slice, leansRight ? near[i] : far[i], far[i + 1], near[i + 1]);
                if (row == Rows - 1)
                    AddCliff(slice, Afloat(far[i]), Afloat(far[i + 1]));
            }

            near = far;
        }

        if (LandmarkOn(side).Z / RowLength - firstRow is >= 0 and < RowsPerSlice)
            woods.Erect(slice, stretch.Own.Landmark, Afloat(OnLand(LandmarkOn(side))), yaw: side * 25);
        return slice.Build("Slope");
    }

    /// <summary>A row's corners from left to right. Those on a border keep their places, the others wander.</summary>
    Vector3[] Row(int side, int row)
    {
        var corners = new Vector3[Columns.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var point = new Vector3(side * (Stretch.FloorHalfWidth + Columns[i]), Buried, row * RowLength);
            if (i > 1 && row is > 0 and < Rows)
                point += 6 * new Vector3(Noise.Scatter(side * i, row) - 0.5f, 0, Noise.Scatter(row, side * i) - 0.5f);
            corners[side > 0 ? i : ^(i + 1)] = i == 0 ? point : OnLand(point);
        }

        return corners;
    }

    Vector3 OnLand(Vector3 point) => point with { Y = stretch.Height(point) };

    Vector3 Afloat(Vector3 point) => point with { Y = Math.Max(point.Y, stretch.SeaLevel) };

    void AddFacet(MeshBuilder slice, Vector3 a, Vector3 b, Vector3 c)
    {
        var centre = (a + b + c) / 3;
        (a, b, c) = (Afloat(a), Afloat(b), Afloat(c));
        var area = Vector3.Cross(b - a, c - a) / 2;
        var normal = Vector3.Normalize(area);
        var seaDepth = stretch.SeaLevel - centre.Y;
        var colour = seaDepth > 0
            ? Stretch.Mottled(Seaside.Water.At(seaDepth), centre)
            : stretch.Paint(centre, (land, point) => land.SlopeColour(point, normal));
        slice.At(Matrix4x4.Identity).Paint(colour).Face(a, b, c);
        ground.AddRange(a, b, c);
        var isSoil = seaDepth < 0 && normal.Y > SteepestWood;
        if (isSoil && woods.Dice.NextSingle() < TreesPerHectare(centre) * area.Y / Hectare)
            woods.Plant(slice, (a + b + c) / 3, largest: 1.45f);
    }

    float TreesPerHectare(Vector3 place)
    {
        var land = stretch.At(place);
        var isBare = place.Y > land.TreeLine || MathF.Abs(place.X) is < Stretch.FloorHalfWidth or > FarthestTree
            || Vector3.Distance(LandmarkOn(Math.Sign(place.X)), place with { Y = 0 }) < LandmarkClearing;
        return isBare ? 0 : 2 * land.Woodiness * Relief.Rise(0.3f, 0.7f, Relief.Rolling(place, 45, shift: 9));
    }

    /// <summary>Half a ridge: level with the slopes' feet at the biome's end, and buried at its other edge.</summary>
    Mesh Ridge(MeshBuilder ridge, float near, float far)
    {
        const int Across = 16, Along = 3;
        Vector3 Corner(int column, int row)
        {
            var z = float.Lerp(near, far, (float)row / Along);
            var height = Buried * Math.Min(z, Stretch.Length - z) / RidgeLength;
            return new(Stretch.FloorHalfWidth * (2f * column / Across - 1), height, z);
        }

        for (var cell = 0; cell < Across * Along; cell++)
        {
            var (row, column) = Math.DivRem(cell, Across);
            ridge.AddFloor(stretch, [Corner(column, row), Corner(column, row + 1), Corner(column + 1, row)]);
            ridge.AddFloor(stretch, [Corner(column + 1, row), Corner(column, row + 1), Corner(column + 1, row + 1)]);
        }

        ground.AddRange(Corner(0, 0), Corner(0, Along), Corner(Across, Along));
        ground.AddRange(Corner(0, 0), Corner(Across, Along), Corner(Across, 0));
        if (far == Stretch.Length)
            AddCliff(ridge, Corner(0, Along), Corner(Across, Along));
        return ridge.Build("Ridge");
    }

    void AddCliff(MeshBuilder slice, Vector3 left, Vector3 right)
    {
        var drop = Vector3.UnitY * CliffDepth;
        slice.At(Matrix4x4.Identity).Paint(stretch.CliffColour).Face(left, left - drop, right - drop, right);
    }
}
