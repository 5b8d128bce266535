namespace Windfall.Engine;

/// <summary>A reason why the app cannot start, in one line meant for the player.</summary>
public sealed class StartFailure(string message) : Exception(message);
