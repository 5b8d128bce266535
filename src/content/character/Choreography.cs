using FloatKeys = System.ReadOnlySpan<(float Time, float Value)>;
using LimbKeys = System.ReadOnlySpan<(float Time, float Forward, float Outward)>;
using VectorKeys = System.ReadOnlySpan<(float Time, System.Numerics.Vector3 Value)>;

namespace Windfall.Content.Character;

/// <summary>Writes a character's clip in terms of its body. Limbs are keyed in degrees from hanging down.</summary>
public sealed class Choreography(PilotModel model, string name, bool loops = false)
{
    public Clip Clip { get; } = new(name) { Loops = loops };

    public static implicit operator Clip(Choreography dance) => dance.Clip;

    /// <summary>The height of the soles above the ground.</summary>
    public Choreography Stand(params FloatKeys keys) =>
        With(Clip.Move(model.Hips, Spread(keys, height => new(0, PilotModel.StandingHeight + height, 0))));

    public Choreography Turn(params VectorKeys keys) => With(Clip.Turn(model.Hips, keys));

    /// <summary>The body's height, as a factor; its width makes up for it.</summary>
    public Choreography Squash(params FloatKeys keys) =>
        With(Clip.Stretch(model.Hips, Spread(keys, height => new Vector3(1 / MathF.Sqrt(height)) with { Y = height })));

    /// <summary>How far the mouth is open: about 0.2 is a straight face, and 1.3 a shout of joy.</summary>
    public Choreography Mouth(params FloatKeys keys) =>
        With(Clip.Stretch(model.Mouth, Spread(keys, open => new(0.8f + 0.3f * open, open, 1))));

    public Choreography Arms(params LimbKeys keys) => LeftArm(keys).RightArm(keys);

    public Choreography LeftArm(params LimbKeys keys) => Limb(model.LeftArm, -1, keys);

    public Choreography RightArm(params LimbKeys keys) => Limb(model.RightArm, 1, keys);

    public Choreography Legs(params LimbKeys keys) => LeftLeg(keys).RightLeg(keys);

    public Choreography LeftLeg(params LimbKeys keys) => Limb(model.LeftLeg, -1, keys);

    public Choreography RightLeg(params LimbKeys keys) => Limb(model.RightLeg, 1, keys);

    /// <summary>The size of the limbs and the scarf: below 1 they are drawn in to the ball.</summary>
    public Choreography Reach(params FloatKeys keys)
    {
        foreach (var limb in new[] { model.LeftArm, model.RightArm, model.LeftLeg, model.RightLeg, model.Scarf[0] })
            Clip.Scale(limb, keys);
        return this;
    }

    /// <summary>Curls up into a ball for the whole clip.</summary>
    public Choreography Tucked() => Arms((0, 75, -25)).Legs((0, 80, 0)).Reach((0, 0.6f));

    Choreography Limb(SceneObject joint, int side, LimbKeys keys) => With(Clip.Turn(
        joint, [.. keys.ToArray().Select(key => (key.Time, new Vector3(-key.Forward, 0, side * key.Outward)))]));

    Choreography With(Clip _) => this;

    static (float, Vector3)[] Spread(FloatKeys keys, Func<float, Vector3> vector) =>
        [.. keys.ToArray().Select(key => (key.Time, vector(key.Value)))];
}
