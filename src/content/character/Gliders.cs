namespace Windfall.Content.Character;

/// <summary>One kind of glider. Its origin is the middle of the hand bar, and its tips are near x ±3.</summary>
public sealed record GliderDesign(string Id, string Name, Mesh Mesh, Material Material);

/// <summary>Every glider, plainest first.</summary>
public static class Gliders
{
    /// <summary>Where the right hand holds the bar.</summary>
    public static readonly Vector3 Handle = new(0.95f, 0, 0);

    /// <summary>The top of the frame, which carries the wing.</summary>
    public static readonly Vector3 HangPoint = new(0, 1.25f, 0);

    /// <summary>Tipped any farther back, the wing would hide the holes ahead from the camera.</summary>
    static readonly Matrix4x4 WingMount = Placement.Of(HangPoint, new Vector3(-5, 0, 0));

    public static IReadOnlyList<GliderDesign> All { get; } =
    [
        Design("classic", "Classic", 0x2B3563, Wings.Delta),
        Design("paper", "Paper Dart", 0x7C8DB5, Wings.PaperDart),
        Design("leaf", "Big Leaf", 0x8A5A33, Wings.Leaf),
        Design("rainbow", "Rainbow", 0xFFFFFF, Wings.Rainbow),
        Design("butterfly", "Butterfly", 0x3A2A5E, Wings.Butterfly),
        Design("bat", "Night Wing", 0x241B45, Wings.Bat),
        Design("biplane", "Barnstormer", 0x6B4226, Wings.Biplane),
        Design("phoenix", "Phoenix", 0xFFC531, Wings.Phoenix),
    ];

    static GliderDesign Design(string id, string name, int frameColour, Action<MeshBuilder> halfWing)
    {
        var mesh = new MeshBuilder()
            .Paint(Colour.Hex(frameColour)).Mirrored(AddHalfFrame)
            .At(WingMount).Group(wing => wing.Mirrored(halfWing));
        return new(id, name, mesh.Build(name), Material.Lit with { Name = name });
    }

    static void AddHalfFrame(MeshBuilder mesh)
    {
        var corner = Handle * 1.3f;
        mesh.Rod(Vector3.Zero, corner, 0.06f).Rod(corner, HangPoint, 0.05f).At(corner).Sphere(0.1f, 6, 4);
    }
}
