/*
 * Builds views of the world from a fixed camera, with the player's own behaviours switched off.
 * Each entry of Views goes through Look, which packs layout, camera place and saved onboarding
 * state into a setup, and the app calls Show as the scene. The script only runs a tenth of a
 * second, as everything to be seen is in place from the start.
 */
using Windfall.Content.Flight;
using Windfall.Content.World;
using Windfall.Engine.Graphics;
using Windfall.Game.Launch;
using Windfall.Game.World;

namespace Windfall.Harness.Views;

/// <summary>The world with nobody in it, as a flyer's camera would see it.</summary>
public static class WorldViews
{
    /// <summary>
    /// Layouts that begin with the same piece would give the same name, so only the first of each
    /// such group gets a view here.
    /// </summary>
    public static IEnumerable<View> Views =>
    [
        .. Layouts.All.DistinctBy(layout => layout.First)
            .Select(layout => Look($"world-{layout.First.Name.ToLowerInvariant()}", layout, new(0, 38, 120))),
        Look("world-high", Layouts.FirstFlight, new(0, 190, 700), yaw: 20),
        Look("world-wall", Layouts.FirstFlight, new(90, 45, 330), yaw: 45, fieldOfView: 135),
        Look("world-step", Layouts.FirstFlight, new(-20, 25, 2370)),
        Look("world-hole", Layouts.FirstFlight, new(0, 20, 245), pitch: 30),
        Look("world-target", Layouts.BeachTarget, new(0, 22, 225)),
        Look("world-glass", Layouts.IcePalace, new(0, 33, 145)),
        Look("world-hazards", Layouts.GrandTour, new(-12, 17, 172)),
        Look("world-onboarding", Layouts.FirstFlight, new(0, 38, 120), isOnboarded: false),
    ];

    static View Look(
        string name, WorldLayout layout, Vector3 from,
        float pitch = 21, float yaw = 0, float fieldOfView = 95, bool isOnboarded = true) =>
        new(name, app => app.Run(0.1))
        {
            Setup = new()
            {
                IsBare = true,
                Saved = () => SettingsBiomeLoad.HasCompletedOnboarding = isOnboarded,
                Scene = () => Show(layout, from, new(pitch, yaw, 0), fieldOfView),
            },
        };

    static void Show(WorldLayout layout, Vector3 from, Vector3 angles, float fieldOfView)
    {
        // The loop must come before the ball and the camera are added: it disables each behaviour
        // it finds on the player, and these two have to stay enabled.
        var player = PlayerBody.Build().Owner;
        foreach (var behaviour in player.AllBelow<Behaviour>())
            behaviour.Enabled = false;
        (player.Position, player.EulerAngles) = (from, angles);
        player.Add(new SoccerBall());
        Valley.Build(new("Level"), player, player.Add(new Camera { FieldOfView = fieldOfView }), layout);
    }
}
