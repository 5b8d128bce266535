namespace Windfall.Game.Bots;

/// <summary>Marks a bot that replays a recorded flight.</summary>
public sealed class RecordInputBot : Behaviour;
