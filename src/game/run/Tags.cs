namespace Windfall.Game.Run;

/// <summary>The tags by which the rules recognise what a flyer has met.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Bot = "Bot";
    public const string Trampoline = "Trampoline";

    /// <summary>A pad that throws the player back up the valley.</summary>
    public const string JumpTest = "JumpTest";

    /// <summary>A ball that joins the player's tail.</summary>
    public const string Ball = "Ball1";

    public const string Death = "Death";
    public const string Tree = "Tree";
    public const string Water = "Water";

    /// <summary>Open ground, on which a run slides to its end.</summary>
    public const string Plane = "Plane";

    /// <summary>Anything else that ends a run as the ground does.</summary>
    public const string Default = "Default";
}
