using Windfall.Device.Feedback;

namespace Windfall.Game.Launch;

/// <summary>The swinging bar whose position at the start tap sets the force of the launch.</summary>
public sealed class PowerBarAnimation : Behaviour
{
    const float Middle = 0.5f;
    const float GrowthPerFrame = 0.05f;

    static readonly AppLocal<PowerBarAnimation?> current = new();

    bool _needScale;

    /// <summary>The bar of the current scene. The game scene always has one.</summary>
    public static PowerBarAnimation instance => current.Value!;

    /// <summary>Plays the clip that drives <see cref="time"/> and the three alphas.</summary>
    public required ClipPlayer animationBar { get; init; }

    /// <summary>The force, by the bar's position.</summary>
    public required Curve animationCurveForce { get; init; }

    /// <summary>The bar's position, from 0 to 1.</summary>
    public float time { get; set; }

    /// <summary>The force at the bar's position.</summary>
    public float progress => animationCurveForce.At(time);

    public float canvasAlpha { get; set; }

    public float orvexHUDAlpha { get; set; }

    public float tutorialAlpha { get; set; }

    /// <summary>Stops the bar, and gives the force where it stands.</summary>
    public float Stop()
    {
        animationBar.Stop();
        Haptics.Play(HapticPreset.MediumImpact);
        return progress;
    }

    /// <summary>Puts the bar at its middle, and gives the force there.</summary>
    public float Centre()
    {
        time = Middle;
        return progress;
    }

    /// <summary>Makes the bar grow in.</summary>
    public void Scale() => _needScale = true;

    protected override void OnCreated()
    {
        current.Value = this;
        Owner.LocalScale = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (_needScale)
            Owner.LocalScale = Blend.Lerp(Owner.LocalScale, Vector3.One, GrowthPerFrame);
    }
}
