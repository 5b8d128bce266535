namespace Windfall.Engine.Graphics;

/// <summary>The light, the fog and the sky of the running app.</summary>
public sealed class Atmosphere
{
    /// <summary>The sky's colour at the horizon and below it.</summary>
    public const string HorizonColour = "_HorizonColor";

    /// <summary>The sky's colour overhead.</summary>
    public const string ZenithColour = "_ZenithColor";

    /// <summary>Where the sky's gradient starts (x) and ends (y), as heights on a sphere of radius 1.</summary>
    public const string GradientPosition = "_BgColorPosition";

    static readonly AppLocal<Atmosphere> current = new(() => new());

    public Atmosphere()
    {
        Sky.SetColour(HorizonColour, Colour.Hex(0xC9EAFF));
        Sky.SetColour(ZenithColour, Colour.Hex(0x2589FF));
        Sky.SetVector(GradientPosition, new(0, 0.5f, 0, 0));
    }

    public static Atmosphere Current => current.Value;

    public Material Sky { get; } = new();

    public Vector3 TowardsSun { get; } = Vector3.Normalize(new(-0.5f, 0.75f, -0.42f));

    /// <summary>What a face that looks straight at the sun gets on top of the shade.</summary>
    public Colour Sunlight { get; } = new(0.47f, 0.41f, 0.27f, 1);

    /// <summary>The light on a face in the shade that looks up.</summary>
    public Colour SkyLight { get; } = new(0.66f, 0.70f, 0.80f, 1);

    /// <summary>The light on a face in the shade that looks down.</summary>
    public Colour GroundLight { get; } = new(0.56f, 0.57f, 0.66f, 1);

    /// <summary>The distance from which things fade into the sky behind them.</summary>
    public float FogStart { get; set; } = 120;

    /// <summary>The distance at which they are gone.</summary>
    public float FogEnd { get; set; } = 850;
}
