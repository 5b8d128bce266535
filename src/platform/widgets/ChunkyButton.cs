namespace Windfall.Widgets;

/// <summary>A rounded button on a darker lip, which lights up under the pointer and sinks when pressed.</summary>
public sealed class ChunkyButton : Button
{
    const float SunkShare = 0.7f;

    float lip;

    public Colour Colour { get; set; }

    /// <summary>The row on the button's face. What is added to it comes after the caption.</summary>
    public Element Face => Owner.Children[0].Require<Element>();

    public Image Icon => Face.Owner.Children[0].Require<Image>();

    public Label Caption => Face.Owner.Children[1].Require<Label>();

    float Sinking => Interactable && IsPressed ? lip * SunkShare : 0;

    internal void Furnish(string caption, char? icon, float height)
    {
        lip = MathF.Round(4 + height * 0.06f);
        var face = this.Row(gap: height / 10, Insets.Symmetric(height / 4, 0)).Inset(new Insets(Bottom: lip));
        face.Icon(icon ?? ' ', height * 0.46f).IsShown = icon is not null;
        face.Text(caption, size: 12 + height * 0.3f);
    }

    protected override void OnStateChanged()
    {
        if (IsAlive && Owner.Children.Count > 0)
            Face.Owner.LocalPosition = new Vector3(0, -Sinking, 0);
    }

    protected override void Paint(DrawList list)
    {
        var colour = !Interactable ? Theme.Disabled : IsHovered && !IsPressed ? Colour.Lighter() : Colour;
        var radius = Math.Min(Area.Width, Area.Height) * 0.3f;
        var body = Area.Inset(new Insets(Top: Sinking));
        list.Add(new Quad(body, colour.Darker()) { Radius = radius });
        list.Add(new Quad(body.Inset(new Insets(Bottom: lip - Sinking)), colour.Lighter(0.1f))
        {
            Radius = radius,
            BottomColour = colour,
        });
    }
}
