namespace Windfall.Game.Run;

/// <summary>Marks the root of a loaded level.</summary>
public sealed class Level : Behaviour;
