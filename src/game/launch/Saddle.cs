namespace Windfall.Game.Launch;

/// <summary>The seat of a <see cref="Slingshot"/>. Its first child is what is seen of it.</summary>
public sealed class Saddle : Behaviour
{
    /// <summary>Where the player is held.</summary>
    public required SceneObject posController;

    public required SceneObject leftPoint;
    public required SceneObject rightPoint;
}
