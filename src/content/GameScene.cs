/*
 * Builds the whole scene in one pass, from the player to the level list. Each step takes what
 * earlier ones made: the rig's camera goes to the screens, and the Stage gathers player, rig,
 * camera and manager for the levels.
 */
using RLK.Core;
using Windfall.Content.Character;
using Windfall.Content.Effects;
using Windfall.Content.Flight;
using Windfall.Content.Levels;
using Windfall.Content.Rewards;
using Windfall.Content.Screens;
using Windfall.Game.Run;
using Windfall.Game.Services;

namespace Windfall.Content;

/// <summary>The one scene. Every run is one load of it.</summary>
public static class GameScene
{
    /// <summary>The order matters: the camera follows the player, and the manager fills the screens.</summary>
    public static void Build()
    {
        new SceneObject("SDKManager").Add(new SDKManager()).Owner.Add(new FloatRemoteCOnfigTest());

        var player = PlayerBody.Build();
        player.look = PilotLook.Build(player);
        var rig = CameraRig.Build(camera => EffectLibrary.Wind(camera).Owner);
        var screens = new GameScreens(player, rig.mainCamera);
        RewardsScreens.Build(screens);

        // The manager gets this list while it is still empty. The plans can be added only at the
        // end, because each needs the Stage, and the Stage needs the manager.
        var levels = new List<Template<Level>>();
        var manager = new SceneObject("Game Manager").Add(new WorldGeneration
        {
            screens = screens.Run,
            levels = levels,
            gravity = Tuning.Gravity,
            recordPlane = RecordMarker.Build(),
        });
        var stage = new Stage(player, rig, rig.mainCamera, manager);
        levels.AddRange(LevelList.All.Select(plan => plan.On(stage)));
    }
}
