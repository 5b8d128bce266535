namespace Windfall.Content.Effects;

/// <summary>Shafts of golden light that widen and fade from where their object is.</summary>
static class LightRays
{
    static readonly Colour Gold = Colour.Hex(0xFFB52E);

    /// <summary>Drawn before the labels and sparks that stand in it, however near their centres are.</summary>
    static readonly Material Light = Material.Translucent with { RenderQueue = Material.TransparentQueue - 1 };

    static readonly Mesh Shaft = new(
        [Corner(-0.12f, 0, 0.95f), Corner(0.12f, 0, 0.95f), Corner(0.5f, 1, 0), Corner(-0.5f, 1, 0)],
        [0, 1, 2, 0, 2, 3])
    { Name = "Ray" };

    /// <summary>One ray that points up.</summary>
    public static SceneObject Single(SceneObject parent, float length, float width)
    {
        var ray = parent.AddMesh("Ray", Shaft, Light).Owner;
        ray.LocalScale = new(width, length, 1);
        return ray;
    }

    /// <summary>A wheel of rays that turns slowly.</summary>
    public static IReadOnlyList<SceneObject> Wheel(SceneObject parent, Vector3 centre, int count, float length)
    {
        var wheel = new SceneObject("Rays", parent) { LocalPosition = centre };
        wheel.Twirls(new(0, 0, -360), seconds: 24);
        for (var i = 0; i < count; i++)
            Single(wheel, length, width: 3 * length / count).LocalEulerAngles = new(0, 0, 360f * i / count);
        return wheel.Children;
    }

    static Vertex Corner(float x, float y, float alpha) => new(new(x, y, 0), -Vector3.UnitZ, Gold.WithAlpha(alpha));
}
