namespace Windfall.Engine;

/// <summary>A reason why the app cannot start or go on, in one line meant for the player.</summary>
public sealed class StartFailure(string message) : Exception(message);
