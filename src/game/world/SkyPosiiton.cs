namespace Windfall.Game.World;

/// <summary>Sets the fog's reach and the sky's gradient by its own height.</summary>
public sealed class SkyPosiiton : Behaviour
{
    public required Material sky;

    /// <summary>Where the fog ends, at height 0 and at the top height.</summary>
    public required (float Low, float High) fogZone;

    /// <summary>The gradient's position at height 0 and at the top height.</summary>
    public required Vector2 posSkyA, posSkyB;

    public (float Bottom, float Top) yPos = (0, 500);

    protected override void OnFrame()
    {
        var t = Owner.Position.Y / yPos.Top;
        Atmosphere.Current.FogEnd = Blend.Lerp(fogZone.Low, fogZone.High, t);
        sky.SetVector(Atmosphere.GradientPosition, new(Blend.Lerp(posSkyA, posSkyB, t), 0, 0));
    }
}
