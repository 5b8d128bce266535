/*
 * Turns a particle's birth record into triangles for the present moment, keeping nothing between
 * calls. Write finds the age, stops if the life is over, takes position and velocity from Motion
 * and picks a way to draw by shape. Draw supplies the number behind each trait from the seed, so a
 * particle keeps its traits from frame to frame.
 */
using Windfall.Engine.Graphics;

namespace Windfall.Engine.Effects;

/// <summary>
/// The birth of one particle. All else follows from its seed and age, and is worked out only when it is drawn, so a
/// particle costs a logic frame nothing and takes nothing from the game's own chance.
/// </summary>
readonly record struct Particle(float Born, int Seed, Vector3 Origin, Vector3 Forward)
{
    /// <summary>
    /// Motion divides by the drag, so a style with none is given this much.
    /// </summary>
    const float LeastDrag = 0.01f;
    const float TumbleSpeed = 9;
    const int PuffCorners = 12;
    const int StarCorners = 8;
    const float StarWaist = 0.3f;
    const float CoinSwing = 1.3f;
    const float CoinFace = 0.72f;

    static readonly Colour CoinRim = new(0.95f, 0.75f, 0.5f, 1);

    /// <summary>
    /// Each member's number feeds Draw, so reordering them changes how a given seed looks. Some
    /// serve twice: Yaw also turns a puff or star.
    /// </summary>
    enum Trait { Lifetime, Bearing, Spread, Radius, Speed, Size, Colour, Yaw, Pitch }

    public void Write(DynamicMesh mesh, ParticleStyle style, float now, SceneObject eye)
    {
        var age = now - Born;
        var life = age / style.Lifetime.At(Draw(Trait.Lifetime));
        if (life >= 1)
            return;

        var (position, velocity) = Motion(style, age);
        var size = style.Size.At(Draw(Trait.Size)) * style.Growth.At(life);
        // Relies on a draw below 1 and at least one colour: with three colours, 0.5 gives 1.5 and
        // so index 1.
        var colour = style.Colours[(int)(Draw(Trait.Colour) * style.Colours.Count)];
        colour = colour.WithAlpha(colour.A * style.Opacity.At(life));
        switch (style.Shape)
        {
            case ParticleShape.Puff or ParticleShape.Star:
                WriteRound(mesh, position, eye.Rotation, size, style.Shape, colour);
                break;
            case ParticleShape.Coin:
                // Swings up to 1.3 radians either way, short of the quarter turn (1.57) that would
                // show the coin edge-on.
                var spin = MathF.Sin((age + Draw(Trait.Pitch)) * TumbleSpeed) * CoinSwing;
                var facing = eye.Rotation * Quaternion.CreateFromYawPitchRoll(spin, Draw(Trait.Pitch) - 0.5f, 0);
                WriteRound(mesh, position, facing, size, style.Shape, colour * CoinRim);
                WriteRound(mesh, position, facing, size * CoinFace, style.Shape, colour);
                break;
            case ParticleShape.Streak:
                var along = velocity.Direction() * size * style.Elongation;
                var across = Ribbon.Across(along, eye.Position - position) * size;
                WriteFan(mesh, colour, position - along, position + across, position + along, position - across);
                break;
            default:
                WriteTumbling(mesh, position, age, size, style.Shape, colour);
                break;
        }
    }

    (Vector3 Position, Vector3 Velocity) Motion(ParticleStyle style, float age)
    {
        var axis = style.Aim == ParticleAim.Upwards ? Vector3.UnitY : -Forward;
        // The second vector must not lie along the axis, so Y takes over when the axis is close to
        // X.
        var side = Ribbon.Across(axis, MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        var outwards = Vector3.Transform(side, Quaternion.CreateFromAxisAngle(axis, Draw(Trait.Bearing) * MathF.Tau));
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(style.Spread.At(Draw(Trait.Spread))));
        var launch = (axis * cos + outwards * sin) * style.Speed.At(Draw(Trait.Speed));

        var drag = MathF.Max(style.Drag, LeastDrag);
        // The velocity at which drag cancels gravity: gravity 10 and drag 2 give 5 downwards.
        var terminal = new Vector3(0, -style.Gravity / drag, 0);
        var kept = MathF.Exp(-drag * age);
        var start = Origin + outwards * style.Radius.At(Draw(Trait.Radius));
        var excess = launch - terminal;
        // Solves linear drag exactly, so any age is reached in one step: the launch's excess over
        // the terminal velocity decays exponentially, and its integral gives the distance.
        return (start + terminal * age + excess * (1 - kept) / drag, terminal + excess * kept);
    }

    void WriteRound(DynamicMesh mesh, Vector3 centre, Quaternion view, float size, ParticleShape shape, Colour colour)
    {
        var (corners, waist) = shape == ParticleShape.Star ? (StarCorners, StarWaist) : (PuffCorners, 1);
        Span<Vector3> fan = stackalloc Vector3[corners + 2];
        fan[0] = centre;
        for (var i = 0; i <= corners; i++)
        {
            var (sin, cos) = MathF.SinCos((i + Draw(Trait.Yaw)) * MathF.Tau / corners);
            // Even rim points are drawn in to the waist, so a star's 8 corners make 4 tips. The
            // corner count must be even for the repeated last point to meet the first.
            fan[i + 1] = centre + Vector3.Transform(new Vector3(sin, cos, 0), view) * size * (i % 2 == 0 ? waist : 1);
        }
        WriteFan(mesh, colour, fan);
    }

    void WriteTumbling(DynamicMesh mesh, Vector3 centre, float age, float size, ParticleShape shape, Colour colour)
    {
        var phase = (age + Draw(Trait.Bearing)) * TumbleSpeed;
        var turn = Quaternion.CreateFromYawPitchRoll(
            phase * Draw(Trait.Yaw), phase * (0.5f + Draw(Trait.Pitch)), phase * 0.3f);
        var right = Vector3.Transform(Vector3.UnitX, turn) * size;
        var up = Vector3.Transform(Vector3.UnitY, turn) * size * 0.6f;
        // From 0.8 when the slip stands upright to 1 when it lies flat.
        var glint = 0.8f + 0.2f * MathF.Abs(Vector3.Transform(Vector3.UnitZ, turn).Y);
        colour = colour.Shaded(glint);
        if (shape == ParticleShape.Shard)
            WriteFan(mesh, colour, centre - right - up, centre - right / 2 + up, centre + right);
        else
            mesh.AddCard(centre, right, up, colour);
    }

    static void WriteFan(DynamicMesh mesh, Colour colour, params ReadOnlySpan<Vector3> corners)
    {
        // Read before adding, as the mesh may already hold other shapes. The triangles share the
        // first corner, so 4 corners make 2 triangles.
        var first = mesh.Vertices.Length;
        foreach (var corner in corners)
            mesh.Add(new(corner, Vector3.UnitY, colour));
        for (var i = 2; i < corners.Length; i++)
            mesh.AddTriangle(first, first + i - 1, first + i);
    }

    float Draw(Trait trait) => Noise.Scatter(Seed, (int)trait);
}
