namespace Windfall.Content;

/// <summary>The one scene. Every run is one load of it.</summary>
public static class GameScene
{
    public static void Build()
    {
    }
}
