namespace Windfall.Game.Gliders;

/// <summary>Marks the object that holds the gliders, and does nothing to it.</summary>
public sealed class SkinsManager : Behaviour;
