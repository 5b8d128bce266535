using Windfall.Content.Launch;
using Windfall.Game.Cameras;

namespace Windfall.Content.Flight;

/// <summary>The camera on its boom, and the mounts that it goes to.</summary>
public static class CameraRig
{
    const float MenuFieldOfView = 64;
    const float BoomLength = 10.5f;
    const float MenuPitch = 17;

    /// <summary>The rig aims above the pilot, which leaves the middle of the screen to what lies ahead.</summary>
    static readonly Vector3 Offset = new(0, 1.15f, 0);

    static readonly Vector3 FlightOffset = new(0, 4.6f, 0);

    public static Follow Build(Func<SceneObject, SceneObject> wind)
    {
        // The menu mount is where the rig will be once it follows, so that taking over the player is no cut.
        var mount = new SceneObject("Menu Mount") { Position = Ramp.Start + Offset };
        mount.EulerAngles = new(MenuPitch, 0, 0);
        var rig = new SceneObject("Camera Rig") { Position = mount.Position + new Vector3(0, 2.5f, -3) };
        rig.EulerAngles = new(MenuPitch - 8, 0, 0);
        var camera = new SceneObject("Camera", rig) { LocalPosition = new(0, 0, -BoomLength) }
            .Add(new Camera { FieldOfView = MenuFieldOfView });
        var streaks = wind(camera.Owner);
        streaks.IsShown = false;

        var follow = rig.Add(new Follow
        {
            mainCamera = camera,
            mountedPosition = mount,
            _windPS = streaks,
            offcet = Offset,
            rotationX = MenuPitch,
            startRotation = new(32, 0, 0),
            flyRotation = new(24, 0, 0),
            standartMainCameraDistance = -BoomLength,
            flyMainCameraDistance = -BoomLength,
            fallingFOV = 102,
        });
        rig.Add(new FlightFraming { Rig = follow, Offset = FlightOffset });
        return follow;
    }
}
