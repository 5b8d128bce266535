using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Texture = Windfall.Engine.Graphics.Texture;

namespace Windfall.Desktop.Drawing;

/// <summary>
/// The world's draws that stay still from picture to picture, drawn on their own. Where a picture changes in part, it
/// starts there from this layer and draws again only the rest: what moved, and what would come out otherwise when drawn
/// before what moved rather than after it.
/// </summary>
/// <remarks>
/// Two solid draws that write colour and depth leave the same pixels in either order, except where they lie equally
/// near: there the later one wins. So each sample of the layer notes in its stencil a key for the draw that won it, and
/// keys grow along the picture's order. A draw done again over the layer wins a sample at equal depth only if the draw
/// there came before it. Anything else that the layer would draw earlier than in the picture's order, over pixels that
/// something drawn again also covers, is drawn again in its place. A picture drawn from the layer is then the same, pixel
/// for pixel, as the picture drawn whole. This class makes those choices; the caller keeps the layer's picture, and
/// forgets both whenever the setting of the picture changes.
/// </remarks>
sealed class StillLayer
{
    /// <summary>
    /// A draw is held once it has stayed the same for this many pictures, so that one that changes now and then is not
    /// held, only to spoil the layer soon after. Drawing the layer costs about a whole picture, so it is drawn anew at
    /// most once in as many pictures.
    /// </summary>
    public const int Settled = 8;

    /// <summary>Room for the card and this code to work out a depth a little differently.</summary>
    const float DepthRoom = 1e-5f;

    /// <summary>Keys take the stencil's seven lower bits; the highest marks samples outside the parts being drawn.</summary>
    public const int MostKeys = RenderTarget.OutsidePart - 1;

    /// <summary>The draws that the layer holds, by place in the picture's order, and the keys that they wrote.</summary>
    readonly List<PlacedCall> calls = [];

    readonly List<Place> drawn = [];

    /// <summary>For each place in this picture: whether the layer holds it, and how it is drawn.</summary>
    readonly List<Place> places = [];

    /// <summary>For how many pictures the draw at each place has stayed the same.</summary>
    readonly List<int> stillFor = [];

    /// <summary>Which places had settled when the layer was drawn, whether it could hold them or not.</summary>
    readonly List<bool> settled = [];

    readonly List<int> drawnAgain = [];
    bool isDrawn;
    int picturesSince = Settled;

    /// <summary>Whether the layer holds this place's draw, to be left out when drawing again over the layer.</summary>
    public bool Holds(int place) => places[place].Holds;

    /// <summary>
    /// What the draw at this place writes into the stencil, or compares with it when drawn again: a held draw's key is
    /// greater than that of every draw done again before it, and no greater than that of any after it.
    /// </summary>
    public int KeyOf(int place) => places[place].Key;

    /// <summary>
    /// Whether a draw done again must be drawn twice, once where the draw in the layer came later and once where it came
    /// before, as it may lie equally near something held that comes after it. Otherwise once is enough, as if the
    /// layer's draws all came before it.
    /// </summary>
    public bool IsDrawnTwice(int place) => places[place].Twice;

    /// <summary>
    /// Whether the layer holds what stays still in this picture, so that a part of the picture can start from it.
    /// </summary>
    public bool Fits(List<PlacedCall> placed)
    {
        if (!isDrawn)
            return false;

        for (var place = placed.Count; place < drawn.Count; place++)
        {
            if (drawn[place].Holds)
                return false;
        }

        // A draw that has settled since, after a change, is worth holding too.
        for (var place = 0; place < placed.Count && picturesSince >= Settled; place++)
        {
            if (stillFor[place] >= Settled && (place >= settled.Count || !settled[place]))
                return false;
        }

        Split(placed, place => place < drawn.Count && drawn[place].Holds && placed[place].IsSameAs(calls[place]));
        for (var place = 0; place < drawn.Count && place < places.Count; place++)
        {
            if (drawn[place].Holds && places[place] != drawn[place])
                return false;
        }

        return true;
    }

    /// <summary>Notes which of a picture's draws are the same as in the picture before.</summary>
    public void Watch(List<PlacedCall> placed, List<PlacedCall> last)
    {
        picturesSince++;
        for (var place = 0; place < placed.Count; place++)
        {
            var same = place < last.Count && placed[place].IsSameAs(last[place]);
            if (place == stillFor.Count)
                stillFor.Add(0);
            stillFor[place] = same ? stillFor[place] + 1 : 0;
        }

        stillFor.RemoveRange(placed.Count, stillFor.Count - placed.Count);
    }

    /// <summary>
    /// Chooses what the layer would hold if drawn anew, from the draws that have settled, unless it was drawn too
    /// recently or would hold nothing.
    /// </summary>
    public bool MayRenew(List<PlacedCall> placed)
    {
        if (picturesSince < Settled)
            return false;
        Split(placed, place => stillFor[place] >= Settled);
        return places.Exists(place => place.Holds);
    }

    /// <summary>Takes what <see cref="MayRenew"/> chose. The caller then draws those into the layer's picture.</summary>
    public void Renew(List<PlacedCall> placed)
    {
        (isDrawn, picturesSince) = (true, 0);
        calls.Clear();
        calls.AddRange(placed);
        drawn.Clear();
        drawn.AddRange(places);
        settled.Clear();
        settled.AddRange(stillFor.Select(count => count >= Settled));
    }

    /// <summary>
    /// Whether starting the parts from the layer, as <see cref="Fits"/> or <see cref="MayRenew"/> last split the draws,
    /// draws fewer triangles than drawing everything that the parts touch. Over the layer, what it does not hold is
    /// drawn, some of it twice.
    /// </summary>
    public bool SavesDrawing(List<PlacedCall> placed, Damage parts)
    {
        var (over, without) = (0, 0);
        for (var place = 0; place < placed.Count; place++)
        {
            if (!parts.Touches(placed[place].Pixels))
                continue;
            var triangles = placed[place].Call.Triangles;
            without += triangles;
            over += Holds(place) ? 0 : IsDrawnTwice(place) ? 2 * triangles : triangles;
        }

        return over < without;
    }

    /// <summary>Forgets what the layer holds. Which draws have stayed still is kept, as that does not depend on it.</summary>
    public void Forget()
    {
        isDrawn = false;
        drawn.Clear();
        settled.Clear();
        calls.Clear();
    }

    /// <summary>
    /// Goes through the draws in order, and chooses for each whether the layer may hold it, and its key. A still draw may
    /// be held unless drawing it before something drawn again that came earlier, over the same pixels, could change
    /// them; for two plain solid draws the keys see to that.
    /// </summary>
    void Split(List<PlacedCall> placed, Func<int, bool> isStill)
    {
        drawnAgain.Clear();
        places.Clear();
        var (key, afterDrawnAgain) = (0, false);
        for (var place = 0; place < placed.Count; place++)
        {
            var holds = isStill(place) && !MeetsEarlier(placed, placed[place]);
            if (holds && afterDrawnAgain)
            {
                holds = key < MostKeys;
                key += holds ? 1 : 0;
            }

            places.Add(new(holds, key, Twice: false));
            afterDrawnAgain = !holds;
            if (!holds)
                drawnAgain.Add(place);
        }

        foreach (var place in drawnAgain)
            places[place] = places[place] with { Twice = MeetsLater(placed, place) };
    }

    /// <summary>Whether a draw done again may lie equally near something held that comes after it.</summary>
    bool MeetsLater(List<PlacedCall> placed, int place)
    {
        var call = placed[place];
        for (var later = place + 1; later < placed.Count; later++)
        {
            var other = placed[later];
            if (places[later].Holds && !other.Call.Material.IsSeeThrough && Damage.Touch(other.Pixels, call.Pixels)
                && (IsOffset(call) || IsOffset(other) || !IsNearer(call, other) && !IsNearer(other, call)))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a still draw shares pixels with something drawn again before it, such that drawing it first could change
    /// them. Two plain solid draws may swap, as the keys see to their equal depths. So may a plain solid draw and one
    /// that blends or only hides, where the solid one lies wholly nearer: it covers the other wherever both are.
    /// </summary>
    bool MeetsEarlier(List<PlacedCall> placed, in PlacedCall call)
    {
        foreach (var place in drawnAgain)
        {
            var earlier = placed[place];
            if (!Damage.Touch(earlier.Pixels, call.Pixels))
                continue;
            var (plain, plainEarlier) = (IsPlainSolid(call), IsPlainSolid(earlier));
            if (plain && plainEarlier)
                continue;
            if (IsOffset(call) || IsOffset(earlier)
                || !(plain && IsNearer(call, earlier)) && !(plainEarlier && IsNearer(earlier, call)))
                return true;
        }

        return false;
    }

    /// <summary>Whether the first lies nearer than the second wherever it draws, by more than rounding.</summary>
    static bool IsNearer(in PlacedCall near, in PlacedCall far) => near.Depths.Y + DepthRoom < far.Depths.X;

    /// <summary>Whether its depths are pushed nearer as it is drawn, by more than its box tells.</summary>
    static bool IsOffset(in PlacedCall call) => call.Call.Material.IsDecal;

    /// <summary>Whether it writes its own colour and depth wherever it is nearest, and nothing elsewhere.</summary>
    static bool IsPlainSolid(in PlacedCall call) =>
        call.Call.Material is { IsSeeThrough: false, IsDecal: false, Blending: not Blending.Mask };
}

/// <param name="Holds">Whether the layer holds the draw at this place.</param>
/// <param name="Key">What the draw writes into the stencil, or compares with it when drawn again.</param>
/// <param name="Twice">Whether the draw, done again, is drawn twice.</param>
readonly record struct Place(bool Holds, int Key, bool Twice);

/// <summary>A draw of the screen's picture, with where on the target it may draw.</summary>
/// <param name="Pixels">Where on the target the call may draw.</param>
/// <param name="Depths">The nearest and the farthest depth at which it may draw there, from 0 to 1.</param>
readonly record struct PlacedCall(DrawCall Call, Texture? Texture, int Version, Rect Pixels, Vector2 Depths)
    : IPlaced<PlacedCall>
{
    /// <summary>
    /// Whether the two draw the same. Meshes do not change; triangles written anew for each picture, and textures
    /// filmed for each, may have.
    /// </summary>
    public bool IsSameAs(in PlacedCall other) =>
        Call.Geometry is Mesh && ReferenceEquals(Call.Geometry, other.Call.Geometry)
        && Call.Indices.Equals(other.Call.Indices) && ReferenceEquals(Call.Material, other.Call.Material)
        && ReferenceEquals(Texture, other.Texture) && Texture is not RenderTexture && Version == other.Version
        && Call.Placement == other.Call.Placement && Call.Colour == other.Call.Colour
        && Call.FogRange == other.Call.FogRange;
}
