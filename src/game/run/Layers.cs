namespace Windfall.Game.Run;

/// <summary>The physics layers, and which of them meet.</summary>
public static class Layers
{
    /// <summary>Pick-ups, pads, glass and other triggers along the way.</summary>
    public const int Default = 0;

    public const int Water = 4;
    public const int Ground = 6;
    public const int Bot = 8;
    public const int Player = 9;
    public const int Scenery = 10;

    /// <summary>The player, once a hole has taken it.</summary>
    public const int InHole = 11;

    public const int Wall = 12;

    /// <summary>The player over the mouth of a hole, where it drops through the ground.</summary>
    public const int CollisionFree = 13;

    /// <summary>A hole's triggers, wall and floor.</summary>
    public const int Hole = 14;

    /// <summary>The trigger round the player that feels for ground and water.</summary>
    public const int Detector = 15;

    public const int Debris = 16;

    /// <summary>The chest in the world, which no rival may take.</summary>
    public const int Treasure = 17;

    public static void SetUpContacts()
    {
        Space.LimitContacts(Player, LayerMask.Of(Default, Ground, Scenery, Wall, Hole, Treasure));
        Space.LimitContacts(Bot, LayerMask.Of(Default, Ground, Water, Scenery, Wall, Hole));
        Space.LimitContacts(Detector, LayerMask.Of(Ground, Water));
        Space.LimitContacts(InHole, LayerMask.Of(Hole));
        Space.LimitContacts(CollisionFree, LayerMask.Of(Hole));
        Space.LimitContacts(Debris, LayerMask.Of(Ground));
        Space.LimitContacts(Treasure, LayerMask.Of(Player));
    }
}
