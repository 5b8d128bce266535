namespace Windfall.Engine.Graphics;

/// <summary>Draws a texture as a flat card in its object's x-y plane, coloured by the tint.</summary>
public sealed class SpriteRenderer(Texture texture) : Renderer
{
    static readonly Mesh Card = Mesh.Card(Vector2.One);

    public Material Material { get; set; } = Material.Translucent with { Texture = texture, IsDecal = true };

    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void Submit(SceneView view) =>
        view.Add(Card, Range.All, Material, Matrix4x4.CreateScale(Size.X, Size.Y, 1) * Owner.WorldMatrix, Tint);
}
