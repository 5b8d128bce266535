using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Game.Holes;

/// <summary>A target of three rings. Coming to rest in one passes the level with that ring's multiplier.</summary>
public sealed class HoleTarget : Behaviour
{
    public const float InnerRadius = 1.9f;
    public const float MiddleRadius = 14.5f;
    public const float OuterRadius = 27;

    const int NoRing = -1;
    const float GreatestHeight = 4;
    const float RestingSpeedSquared = 0.5f;
    const float PulseRate = 3;

    /// <summary>The alpha of a ring's highlight over one pulse.</summary>
    public required Curve lightMaterial;

    public required SceneObject center;

    /// <summary>The rings, from the inside out.</summary>
    public required IReadOnlyList<Zones> zonesX;

    public ControllerFly? controllerFly;

    /// <summary>The ring in which the player was last measured.</summary>
    public int id = NoRing;

    public IEnumerable<Wait> MaterialLight(int id)
    {
        for (var t = 0f; t <= 1;)
        {
            t += PulseRate * Clock.FrameTime;
            zonesX[id].Light(lightMaterial.At(t));
            yield return Wait.NextFrame;
        }

        zonesX[id].Light(0);
        yield return Wait.NextFrame;
    }

    protected override void OnFirstFrame() => controllerFly = ControllerFly.controller;

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.Owner.Tag != Tags.Player || other.Owner != controllerFly?.Owner)
            return;
        var offset = other.Owner.Position - center.Position;
        if (MathF.Abs(offset.Y) >= GreatestHeight)
            return;

        Measure(offset.Length());
        var manager = WorldGeneration.instance;
        var isResting = controllerFly.rb.Velocity.LengthSquared() <= RestingSpeedSquared;
        if (manager.state == GameState.Game && id != NoRing && isResting)
            manager.LevelPassed(zonesX[id].x, zonesX[id].meshRenderer.Material.GetColour(Material.MidColour));
    }

    void Measure(float distance)
    {
        var ring = distance switch { <= InnerRadius => 0, <= MiddleRadius => 1, <= OuterRadius => 2, _ => id };
        if (ring == id)
            return;

        StopRoutines();
        // A pulse that is cut short would leave its ring lit for good.
        if (id != NoRing)
            zonesX[id].Light(0);
        Run(MaterialLight(id = ring));
    }

    /// <summary>A ring: its multiplier, its face and its highlight.</summary>
    public sealed record Zones(int x, MeshRenderer meshRenderer, MeshRenderer meshRenderer2)
    {
        public void Light(float alpha) =>
            meshRenderer2.Material.Colour = meshRenderer2.Material.Colour.WithAlpha(alpha);
    }
}
