using Windfall.Engine.Graphics;

namespace Windfall.Widgets;

/// <summary>Builds shapes, icons and pictures.</summary>
public static class Images
{
    extension(Element parent)
    {
        public Image Shape(Colour colour, float radius = 0) =>
            parent.Child("Shape", new Image { Colour = colour, Radius = radius });

        public Image Disc(Colour colour, float size) => parent.Shape(colour, Image.Round).Sized(size);

        /// <summary>A line along the inside of the parent's edge, as round a chosen card.</summary>
        public Image Frame(Colour colour, float width = 8, float radius = Theme.CardRadius) =>
            parent.Child("Frame", new Image { Colour = colour, Radius = radius, Stroke = width, Floats = true });

        /// <summary>A round light that fades outwards.</summary>
        public Image Glow(Colour colour, float size) => parent
            .Child("Glow", new Image { Colour = colour, Radius = Image.Round, Blur = size / 2 })
            .Sized(size).Pinned(Anchor.Centre);

        /// <summary>One of the <see cref="Icons"/>.</summary>
        public Image Icon(char symbol, float size = 64, Colour? colour = null) =>
            parent.Child("Icon", new Image { Symbol = symbol, Colour = colour ?? Theme.Paper }).Sized(size);

        /// <summary>A white icon on a coloured rounded square. Returns the square.</summary>
        public Image Tile(char symbol, Colour colour, float size = 132)
        {
            var tile = parent.Card(colour, radius: size / 4).Sized(size);
            tile.Icon(symbol, size * 0.64f);
            return tile;
        }

        /// <summary>Shows a texture, and the stand-by icon for as long as it has none.</summary>
        public Image Picture(Texture? texture = null, float radius = 0, char standBy = ' ') =>
            parent.Child("Picture", new Image { Texture = texture, Radius = radius, Symbol = standBy });

        public Image Coin(float size = 64)
        {
            var coin = parent.Disc(Theme.CoinRim, size).Named("Coin");
            coin.Disc(Theme.Coin.Lighter(0.35f), size * 0.76f).Shaded(Theme.Coin);
            coin.Icon(Icons.Star, size * 0.56f, Theme.CoinRim);
            return coin;
        }

        public Image Gem(float size = 64) =>
            parent.Icon(Icons.Gem, size, Theme.Gem.Lighter(0.3f)).Shaded(Theme.Coin).Named("Gem");

        /// <summary>The loading wheel.</summary>
        public Element Spinner(float size = 120, Colour? colour = null)
        {
            const int Dots = 8;
            var wheel = parent.Box("Spinner").Sized(size).Spins();
            for (var i = 0; i < Dots; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / Dots);
                wheel.Disc((colour ?? Theme.Paper).WithAlpha((i + 1f) / Dots), size * 0.2f)
                    .At(Anchor.Centre, sin * size * 0.4f, cos * size * 0.4f);
            }

            return wheel;
        }
    }

    extension<T>(T graphic) where T : Graphic
    {
        public T Tinted(Colour colour)
        {
            graphic.Colour = colour;
            return graphic;
        }

        /// <summary>Shades into another colour towards the bottom.</summary>
        public T Shaded(Colour bottom)
        {
            graphic.BottomColour = bottom;
            return graphic;
        }

        public T Outlined(float width, Colour? colour = null)
        {
            (graphic.Outline, graphic.OutlineColour) = (width, colour ?? Theme.Ink);
            return graphic;
        }

        /// <summary>Adds a lip or a hard shadow below. It shares its colour with the outline.</summary>
        public T Raised(float height, Colour colour)
        {
            (graphic.Drop, graphic.OutlineColour) = (height, colour);
            return graphic;
        }
    }
}
