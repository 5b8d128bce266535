/*
 * Builds the plants that landscapes list, as turned profiles whose points give a radius and then a
 * height. Tree methods return a near mesh and, for some, a plainer far one; litter methods return
 * a single mesh. Trunk hands back an unfinished builder for the caller to add leaves to, while
 * Crown returns a finished mesh. Nothing is cached here, so callers should keep what they get.
 */
namespace Windfall.Content.Landscapes;

/// <summary>Trees, about 12 high, and litter, about 1. Hundreds are in sight at once, so each has few faces.</summary>
static class Plants
{
    /// <summary>Trunks reach below the origin, so that they stand firm on a slope.</summary>
    const float Root = -2;

    static readonly Colour Bark = Colour.Hex(0x8A5A3A);

    /// <summary>
    /// Without a colour for the tips, the upper tier is a slightly lighter shade of the needles.
    /// </summary>
    public static Tree Pine(int needles, int? tips = null)
    {
        var lower = Colour.Hex(needles);
        var upper = tips is { } snow ? Colour.Hex(snow) : lower.Shaded(1.12f);
        // With six sides of 60 degrees, the turn of 30 sets the upper tier's corners over the
        // middle of the lower tier's sides.
        Mesh Tiers(MeshBuilder tree, float foot, int sides) => tree
            .Paint(lower).Lathe([new(3.9f, foot), new(0, 9.5f)], sides)
            .Paint(upper).At(Vector3.Zero, new(0, 30, 0)).Lathe([new(2.9f, 6.2f), new(0, 13.5f)], sides)
            .Build();

        // The flat ring at height 2 closes the near tree's underside. The far tree has neither
        // trunk nor ring, so its skirt starts at -1, below the ground.
        return new(Tiers(Trunk(2.2f).Paint(lower).Lathe([new(0, 2), new(3.9f, 2)], 6), 2, 6), Tiers(new(), -1, 5));
    }

    /// <summary>
    /// The ball spans heights 2.8 to 11.2, so it hides the open top of the trunk at 4.
    /// </summary>
    public static Tree Broadleaf(int leaves) => new(
        Trunk(4).Paint(Colour.Hex(leaves)).At(new(0, 7, 0), new(14, 0, 10)).Sphere(4.2f, 6, 4).Build(),
        Crown(leaves, [new(2, -1), new(4.3f, 4), new(2.9f, 7.4f), new(0, 8.6f)]));

    public static Tree Poplar(int leaves) => new(
        Trunk(3).Paint(Colour.Hex(leaves)).Lathe([new(0, 2), new(2.8f, 5), new(2.2f, 10), new(0, 14.5f)], 5).Build(),
        Crown(leaves, [new(2.4f, -1), new(2.6f, 7), new(0, 13)]));

    /// <summary>
    /// Both arms start on the stem's axis, which buries their open ends. There is no far mesh, so
    /// Far stays null.
    /// </summary>
    public static Tree Cactus(int skin) => new(new MeshBuilder()
        .Paint(Colour.Hex(skin)).Lathe([new(1.1f, Root), new(1.2f, 8.6f), new(0, 9.8f)], 5)
        .Tube([new(0, 3.4f, 0), new(2.7f, 3.9f, 0), new(2.9f, 7.2f, 0)], 0.75f, 4)
        .Tube([new(0, 4.8f, 0), new(-2.5f, 5.2f, 0), new(-2.6f, 7.9f, 0)], 0.7f, 4)
        .Build());

    /// <summary>
    /// A rock, returned as a Tree so that it can be listed and picked among them.
    /// </summary>
    public static Tree Spire(int rock) =>
        new(Crown(rock, [new(3.6f, Root), new(2.1f, 4), new(2.5f, 6.5f), new(1.5f, 9), new(0, 9.4f)]));

    public static Tree Palm(int fronds)
    {
        Vector3 crown = new(1.8f, 11, 0), left = new(-1.3f, 1.1f, 3), right = new(1.3f, 1.1f, 3);
        var palm = new MeshBuilder()
            .Paint(Colour.Hex(0xB58652)).Tube([new(0, Root, 0), new(0.4f, 5, 0), crown], 0.7f, 4, endRadius: 0.4f);
        for (var frond = 0; frond < 6; frond++)
        {
            // Each frond rises 1.1 to its widest line, 3 out, then droops to a tip 1.6 below the
            // crown.
            palm.Paint(Colour.Hex(fronds).Shaded(frond % 2 == 0 ? 1 : 1.12f)).At(crown, new(0, frond * 60, 0))
                .Sheet(Vector3.Zero, left, right).Sheet(left, new(0, -1.6f, 6.4f), right);
        }

        return new(palm.Build());
    }

    public static Mesh Flowers(int petals)
    {
        var bed = new MeshBuilder().Paint(Colour.Hex(petals));
        foreach (var place in (Vector3[])[new(0, 0.25f, 0), new(1.4f, 0.2f, 0.7f), new(-0.4f, 0.2f, 1.5f)])
            bed.At(place).Lathe([new(0.5f, 0), new(0, 0.12f)], 5);
        return bed.Build();
    }

    public static Mesh Tuft(int blades)
    {
        var tuft = new MeshBuilder().Paint(Colour.Hex(blades));
        // The outer blades stand 0.3 to either side and lean 28 degrees outwards, and the middle
        // one is upright.
        for (var blade = -1; blade <= 1; blade++)
            tuft.At(new(blade * 0.3f, -0.1f, 0), new(0, 0, blade * -28)).Lathe([new(0.28f, 0), new(0, 1.4f)], 3);
        return tuft.Build();
    }

    public static Mesh Bush(int leaves) => new MeshBuilder()
        .Paint(Colour.Hex(leaves)).Lathe([new(1.3f, -0.2f), new(1.1f, 0.8f), new(0, 1.3f)], 5)
        .Paint(Colour.Hex(leaves).Shaded(1.1f)).At(1.3f, 0, 0.4f)
        .Lathe([new(0.9f, -0.2f), new(0.7f, 0.5f), new(0, 0.8f)], 4)
        .Build();

    /// <summary>
    /// The open bottom lies 0.2 under the ground, where it cannot be seen.
    /// </summary>
    public static Mesh Stone(int rock) => new MeshBuilder()
        .Paint(Colour.Hex(rock)).Lathe([new(0.9f, -0.2f), new(0.65f, 0.5f), new(0, 0.7f)], 5)
        .Build();

    /// <summary>
    /// The cap starts at 0.6 and the stem ends at 0.7, so they overlap without a gap.
    /// </summary>
    public static Mesh Toadstool() => new MeshBuilder()
        .Paint(Colour.Hex(0xFFF3DC)).Lathe([new(0.25f, -0.2f), new(0.2f, 0.7f)], 3)
        .Paint(Colour.Hex(0xE5432F)).Lathe([new(0.8f, 0.6f), new(0, 1.15f)], 6)
        .Build();

    static Mesh Crown(int colour, Vector2[] profile) =>
        new MeshBuilder().Paint(Colour.Hex(colour)).Lathe(profile, 5).Build();

    /// <summary>
    /// The top is left open, so callers must cover it with leaves, and must repaint first or those
    /// come out in bark.
    /// </summary>
    static MeshBuilder Trunk(float height) =>
        new MeshBuilder().Paint(Bark).Lathe([new(0.75f, Root), new(0.55f, height)], 4);
}

/// <summary>A tree, and a plainer likeness of it for slopes that no flyer comes near.</summary>
sealed record Tree(Mesh Near, Mesh? Far = null);
