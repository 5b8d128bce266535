/*
 * Builds both ends of the rocket power-up from one shared rocket mesh. Place hangs a hoop with a
 * trigger and a tilted rocket in the world, and Fit gives the player a hidden rocket, a nozzle and
 * the controller that holds them. Fit needs a player whose flight controller already exists.
 */
using Windfall.Content.Effects;
using Windfall.Game.Flight;

namespace Windfall.Content.Flight;

/// <summary>The rocket that hangs in a hoop along the way, and the one that the pilot then rides.</summary>
public static class SpeedPickUp
{
    const float HoopRadius = 5.5f;

    /// <summary>Wider than the hoop, so that a near miss counts.</summary>
    const float Reach = 6.5f;

    /// <summary>
    /// AddRocket models it upright; the quarter turn about x lays its nose along +z, the way the
    /// pilot flies.
    /// </summary>
    static readonly Mesh Rocket = new MeshBuilder().At(Vector3.Zero, new(90, 0, 0)).Group(AddRocket).Build("Rocket");

    /// <summary>
    /// Halving the side number colours sides in pairs: 0 and 1 are neutral, 2 and 3 white, 4 and 5
    /// neutral again.
    /// </summary>
    static readonly Mesh Hoop = new MeshBuilder()
        .Paint(facet => facet.Side / 2 % 2 == 0 ? Theme.Neutral : Colour.White)
        .At(Vector3.Zero, new(90, 0, 0)).Torus(HoopRadius, 0.45f, 24).Build("Hoop");

    public static void Place(SceneObject parent, Vector3 position)
    {
        var hoop = parent.AddMesh("Speed Hoop", Hoop, position: position).Owner;
        var pickUp = new SceneObject("Speed Pick-up", hoop);
        // A sphere reaches as far along the flight path as across it, so it can be entered up to
        // 6.5 metres before the hoop's plane.
        pickUp.Add(new SphereCollider { Radius = Reach, IsTrigger = true });
        pickUp.Add(new Aircraft { rotSpeed = 1.2f });
        var rocket = pickUp.AddMesh("Rocket", Rocket).Owner;
        (rocket.LocalScale, rocket.LocalEulerAngles) = (new(2.6f), new(-50, 0, 0));
    }

    /// <summary>Lets the player use the pick-ups.</summary>
    public static void Fit(ControllerFly player)
    {
        var rocket = player.Owner.AddMesh("Rocket", Rocket, position: new(0, -1.5f, 0)).Owner;
        (rocket.LocalScale, rocket.IsShown) = (new(1.3f), false);
        // The nozzle hangs from the player and not from the rocket, so the rocket's scale and
        // hidden state do not pass to it.
        var nozzle = new SceneObject("Nozzle", player.Owner) { LocalPosition = new(0, -1.5f, -1) };
        player.Owner.Add(new ControllerAircraft
        {
            controllerFly = player,
            speedParticles = EffectLibrary.Exhaust(nozzle),
            aircraftTime = Tuning.PowerUpSeconds,
            toEnable = [rocket],
        });
    }

    /// <summary>Standing on its tail, about its middle.</summary>
    static void AddRocket(MeshBuilder mesh)
    {
        // Colour goes by the middle of each face: the band from 0.6 to 1 has its centre at 0.8 and
        // turns red. The last Paint is for the fins.
        mesh.Paint(facet => facet.Centre.Y switch { > 0.6f => Theme.Danger, < -0.9f => Theme.Slate, _ => Colour.White })
            .Lathe([new(0, -1.1f), new(0.36f, -1.15f), new(0.3f, -0.9f), new(0.48f, -0.3f), new(0.5f, 0.2f),
                new(0.4f, 0.6f), new(0.24f, 1), new(0, 1.3f)], sides: 10)
            .Paint(Theme.Danger);
        for (var fin = 0; fin < 3; fin++)
            mesh.At(Vector3.Zero, new(0, 120 * fin + 60, 0))
                .Sheet(new(0, -0.1f, 0.45f), new(0, -0.7f, 0.95f), new(0, -1.3f, 0.95f), new(0, -0.85f, 0.3f));
    }
}
