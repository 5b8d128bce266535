namespace Windfall.Game.Runner;

/// <summary>Marks an object, and does nothing to it.</summary>
public sealed class Marl : Behaviour;
