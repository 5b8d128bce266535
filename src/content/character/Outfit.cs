/*
 * Keeps a fixed set of colour schemes, since the private constructor lets only this class create
 * them. Reading one of them builds no mesh: that waits for the first use of Meshes, and the result
 * is then shared by every pilot in that outfit.
 */
namespace Windfall.Content.Character;

/// <summary>The colours of one character, and the meshes made in them.</summary>
public sealed class Outfit
{
    readonly Lazy<PilotMeshes> meshes;

    Outfit(int suit, int helmet, int trim, int scarf, int boots)
    {
        (Suit, Helmet, Trim) = (Colour.Hex(suit), Colour.Hex(helmet), Colour.Hex(trim));
        (Scarf, Boots) = (Colour.Hex(scarf), Colour.Hex(boots));
        meshes = new(() => new(this));
    }

    public static Outfit Player { get; } = new(0xFFB238, 0xFFFFFF, 0xFF4F5E, 0x19C8C0, 0x3B7BFF);

    public static Outfit Kicker { get; } = new(0x5B8CFF, 0xFFD23F, 0x2B3563, 0xFFFFFF, 0xFF4F5E);

    public static Outfit Mascot { get; } = new(0x8FE3FF, 0xFFDC31, 0x8A63FF, 0xFF5C8D, 0xFFFFFF);

    /// <summary>
    /// Bots choose by their number modulo the count, so with four outfits bot number 5 wears index
    /// 1. The list must not be empty.
    /// </summary>
    public static IReadOnlyList<Outfit> Rivals { get; } =
    [
        new(0xFF7BB0, 0x8A63FF, 0xFFFFFF, 0xFFDC31, 0x8A63FF),
        new(0x7BDB4E, 0x2B3563, 0xFFDC31, 0xFF4F5E, 0xFF8A2B),
        new(0x4FD0FF, 0xFF4F5E, 0xFFFFFF, 0xFFFFFF, 0x2B3563),
        new(0xB48CFF, 0xFFDC31, 0x8A63FF, 0x3ECF5A, 0xFF4F5E),
    ];

    public Colour Suit { get; }

    public Colour Helmet { get; }

    public Colour Trim { get; }

    public Colour Scarf { get; }

    public Colour Boots { get; }

    public PilotMeshes Meshes => meshes.Value;
}
