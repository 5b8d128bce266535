using Windfall.Game.Cameras;
using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Content;

/// <summary>What the scene holds before a level is loaded into it.</summary>
public sealed record Stage(ControllerFly Player, Follow Rig, Camera Camera, WorldGeneration Manager);
