using Windfall.Content.Course;

namespace Windfall.Content.World;

/// <summary>Something that a layout places in the valley.</summary>
public abstract record Spot(float X, float Z)
{
    /// <summary>The radius that is kept free of trees and litter.</summary>
    public abstract float Clearing { get; }

    /// <summary>Whether it is built with <see cref="Site.Place"/>, so that the floor rises to meet it.</summary>
    internal virtual bool LevelsGround => Clearing > 0;

    internal Vector3 Position => new(X, 0, Z);

    internal abstract void Build(Site site);
}

/// <summary>A hole worth 2, 3, 5 or 10, and sized to match. With no multiplier its biome draws one.</summary>
public sealed record HoleSpot(float X, float Z, int? Multiplier = null, float? Radius = null) : Spot(X, Z)
{
    public override float Clearing => 1.5f * (Radius ?? HolePrize.Of(Multiplier ?? 2).Radius);

    internal override void Build(Site site) => HoleParts.Plain(site, this);
}

/// <summary>A hole whose multiplier keeps changing until the player drops in.</summary>
public sealed record CyclingHoleSpot(float X, float Z) : Spot(X, Z)
{
    public override float Clearing => 17;

    internal override void Build(Site site) => HoleParts.Cycling(site, Position);
}

/// <summary>A hole that lies under a lid until a flyer comes near.</summary>
public sealed record SmartHoleSpot(float X, float Z, int Multiplier) : Spot(X, Z)
{
    public override float Clearing => 1.5f * HolePrize.Of(Multiplier).Radius;

    internal override void Build(Site site) => HoleParts.Smart(site, Position, HolePrize.Of(Multiplier));
}

/// <summary>A target of three rings to come to rest on.</summary>
public sealed record TargetSpot(float X, float Z) : Spot(X, Z)
{
    public override float Clearing => 35;

    internal override void Build(Site site) => TargetParts.Build(site, Position);
}

/// <summary>A row of glass panes hanging at height y. Each may start boarded up.</summary>
public sealed record GlassSpot(float X, float Y, float Z, int Panes = 1, float ClosedChance = 0) : Spot(X, Z)
{
    public override float Clearing => 0;

    internal override void Build(Site site) => GlassParts.Build(site, this);
}

/// <summary>A pad that throws the player up and on, or, turned round, up and back.</summary>
public sealed record BoostPadSpot(float X, float Z, bool ThrowsBack = false) : Spot(X, Z)
{
    public override float Clearing => 12;

    internal override void Build(Site site) => GroundParts.BoostPad(site, Position, ThrowsBack);
}

/// <summary>Water that ends a run with a splash.</summary>
public sealed record PondSpot(float X, float Z, float Radius = 16) : Spot(X, Z)
{
    public override float Clearing => 1.35f * Radius;

    internal override bool LevelsGround => false;

    internal override void Build(Site site) => GroundParts.Pond(site, Position, Radius);
}

/// <summary>A bed of spikes that ends a run at a touch.</summary>
public sealed record HazardSpot(float X, float Z) : Spot(X, Z)
{
    public override float Clearing => 13;

    internal override void Build(Site site) => GroundParts.Spikes(site, Position);
}

/// <summary>A clump of trees on the floor. They are merged with the biome's other trees.</summary>
public sealed record GroveSpot(float X, float Z) : Spot(X, Z)
{
    public override float Clearing => 0;

    internal override void Build(Site site)
    {
    }
}
