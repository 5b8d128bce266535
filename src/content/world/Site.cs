using Windfall.Content.Landscapes;

namespace Windfall.Content.World;

/// <summary>The biome that a spot is built in.</summary>
/// <param name="Levelled">The parent of all that lies at height 0: the floor rises to meet its children.</param>
sealed record Site(SceneObject Root, SceneObject Levelled, Stretch Stretch, Camera Camera)
{
    public SceneObject Place(string name, Vector3 position) => new(name, Levelled) { LocalPosition = position };

    public Colour GroundColour(Vector3 position) => Stretch.Paint(position, (land, _) => land.Palette.FloorLight);
}
