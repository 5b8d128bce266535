using Windfall.Engine.Interface;

namespace Windfall.Engine.Graphics;

/// <summary>Outlined text in the world, centred on its object, in the tint's colour. It is read from -z.</summary>
public sealed class WorldText : Renderer
{
    /// <summary>The outer half of the spread round the letters, where the field holds nothing to see, in ems.</summary>
    public const float Margin = Glyph.Spread / 2f / Glyph.PixelsPerEm;

    /// <summary>Far more texts than a scene shows at once. Each new record is one that never comes again.</summary>
    const int MostKept = 64;

    static readonly AppLocal<Dictionary<string, Lettering>> letterings = new(() => []);

    readonly Material material = Material.Translucent with { IsDistanceField = true, IsDecal = true };

    public string Text { get; set; } = "";

    /// <summary>The height of an em.</summary>
    public float Size { get; set; } = 1;

    /// <summary>Shows the text square on to every camera, however its object is turned.</summary>
    public bool FacesCamera { get; init; }

    /// <summary>The distance by which the text has faded away, if that is not the fog's.</summary>
    public float? Reach { get; init; }

    /// <summary>Leaves the screen to any nearer text that gives way too, where the two would cover each other.</summary>
    public bool GivesWay { get; init; }

    protected internal override void Submit(SceneView view)
    {
        // A text faded away must not keep its place on the screen from others that give way.
        if (string.IsNullOrWhiteSpace(Text) || Tint.A <= 0)
            return;
        var lettering = Lettered(Text);
        (material.Texture, material.Reach) = (lettering.Field, Reach);
        var rotation = FacesCamera ? view.Camera.Owner.Rotation : Owner.Rotation;
        var placement = Placement.Of(Owner.Position, rotation, Owner.WorldScale * Size);
        if (GivesWay)
            view.AddYielding(lettering.Card, material, placement, Tint, Margin);
        else
            view.Add(lettering.Card, Range.All, material, placement, Tint);
    }

    static Lettering Lettered(string text)
    {
        var known = letterings.Value;
        if (known.TryGetValue(text, out var lettering))
            return lettering;
        if (known.Count == MostKept)
            known.Clear();
        return known[text] = Lettering.Of(text);
    }

    /// <summary>A whole text as one distance field, so that no letter's outline cuts into its neighbour.</summary>
    sealed record Lettering(Mesh Card, Texture Field)
    {
        public static Lettering Of(string text)
        {
            var layout = new TextLayout();
            layout.Read(text, breaksLines: false);
            layout.Set(Glyph.PixelsPerEm, Align.Centre);

            var size = layout.Size + new Vector2(2 * Glyph.Spread);
            var (width, height) = ((int)size.X + 1, (int)size.Y + 1);
            var pixels = new byte[width * height * 4];
            SetGlyph[] glyphs = [.. layout.Glyphs];
            var fields = Glyph.DrawDistances([.. glyphs.Select(set => set.Glyph)]);
            for (var i = 0; i < glyphs.Length; i++)
                Stamp(glyphs[i], fields[i], pixels, width, height);

            return new(Mesh.Card(new Vector2(width, height) / Glyph.PixelsPerEm), new(width, height, pixels));
        }

        static void Stamp(SetGlyph set, byte[] distances, byte[] pixels, int width, int height)
        {
            var (left, top) = ((int)(set.Bounds.Min.X + Glyph.Spread), (int)(Glyph.Spread - set.Bounds.Max.Y));
            for (var i = 0; i < distances.Length; i++)
            {
                var (x, y) = (left + i % set.Glyph.PixelWidth, top + i / set.Glyph.PixelWidth);
                if (x < 0 || y < 0 || x >= width || y >= height)
                    continue;
                ref var alpha = ref pixels[(y * width + x) * 4 + 3];
                alpha = Math.Max(alpha, distances[i]);
            }
        }
    }
}
