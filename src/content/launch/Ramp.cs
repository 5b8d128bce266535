using Windfall.Content.Flight;
using Windfall.Game.Flight;

namespace Windfall.Content.Launch;

/// <summary>The wooden ramp on its trestles, and the deck that a slingshot or a kicker stands on.</summary>
public static class Ramp
{
    /// <summary>How far along the path the pilot waits.</summary>
    public const float StartDistance = 4;

    /// <summary>How far along the path the pilot crouches for the jump.</summary>
    public const float BraceDistance = 62;

    /// <summary>The height of the boards at the top.</summary>
    public const float Top = ControllerFly.DeckHeight - Tuning.PilotRadius;

    public const float DeckHalfWidth = 12;

    const int Length = 82;
    const int RunIn = 14;
    const int PlankLength = 2;
    const int TrestleSpacing = 12;
    const float HalfWidth = 3.6f;
    const float Thickness = 0.7f;
    const float Footing = -5;
    const float DeckBack = -22;

    static readonly Colour PaleWood = Colour.Hex(0xFFCB80);
    static readonly Colour Wood = Colour.Hex(0xF5B463);
    static readonly Colour Beam = Colour.Hex(0xB9773F);
    static readonly Colour Stripe = Colour.Hex(0xFF4F5E);
    static readonly Colour Arrow = Colour.Hex(0xFFF3D6);

    /// <summary>Degrees above the level, by the distance along the path.</summary>
    static readonly Curve Climb =
        Curve.Linear((ControllerFly.DeckEnd, 0), (27, -33), (48, -33), (71, Tuning.LaunchPitch));

    static readonly Spline CentreLane = Path();
    static readonly Mesh Track = BuildTrack();
    static readonly Mesh Platform = BuildPlatform();

    /// <summary>Where the pilot waits.</summary>
    public static Vector3 Start => new(0, ControllerFly.DeckHeight, StartDistance);

    /// <summary>Where the pilot takes off.</summary>
    public static Vector3 Lip => CentreLane.PointAt(Length);

    /// <summary>The way a rider's centre goes down the ramp that stands at <paramref name="x"/>.</summary>
    public static Spline Path(float x = 0)
    {
        List<Vector3> points = [new(x, ControllerFly.DeckHeight, 0)];
        for (var distance = 0; distance < Length; distance += PlankLength)
        {
            var slope = Rotations.FromEuler(-Climb.At(distance + PlankLength / 2f), 0, 0);
            points.Add(points[^1] + Vector3.Transform(Vector3.UnitZ * PlankLength, slope));
        }
        return new Spline([.. points]);
    }

    public static Spline Build(SceneObject parent, float x = 0)
    {
        parent.AddMesh("Ramp", Track, position: new(x, 0, 0));
        return Path(x);
    }

    public static void BuildDeck(SceneObject parent) => parent.AddMesh("Deck", Platform);

    static Mesh BuildTrack()
    {
        var mesh = new MeshBuilder();
        for (var distance = -RunIn; distance < Length; distance += PlankLength)
            AddPlank(mesh, distance, isOdd: (distance / PlankLength & 1) == 1);
        for (var distance = 10; distance < Length - 2; distance += 8)
            AddArrow(mesh, distance);
        for (var distance = -RunIn + 4; distance < Length; distance += TrestleSpacing)
            AddTrestle(mesh, On(distance, 0, -Thickness), HalfWidth);
        return mesh.Mirrored(AddFlag).Build("Ramp");
    }

    static void AddPlank(MeshBuilder mesh, float near, bool isOdd)
    {
        var far = near + PlankLength;
        mesh.Paint(isOdd ? Wood : PaleWood)
            .Face(On(near, -HalfWidth), On(far, -HalfWidth), On(far, HalfWidth), On(near, HalfWidth));
        mesh.Mirrored(side => side
            .Paint(Beam)
            .Sheet(On(near, HalfWidth), On(far, HalfWidth), On(far, 0, -Thickness), On(near, 0, -Thickness))
            .Paint(isOdd ? Stripe : Colour.White)
            .Rod(On(near - 0.03f, HalfWidth, 0.3f), On(far + 0.03f, HalfWidth, 0.3f), 0.42f, sides: 8));
    }

    static void AddArrow(MeshBuilder mesh, float at)
    {
        const float lift = 0.08f;
        mesh.Paint(Arrow).Mirrored(side =>
            side.Face(On(at + 1, 0, lift), On(at + 2, 0, lift), On(at + 1, 1.5f, lift), On(at, 1.5f, lift)));
    }

    static void AddFlag(MeshBuilder mesh)
    {
        var foot = On(Length - 0.5f, HalfWidth + 0.3f);
        var top = foot + new Vector3(0, 5, 0);
        mesh.Paint(Colour.White).Rod(foot, top, 0.14f)
            .Paint(Theme.Coin).Sheet(top, top + new Vector3(2.6f, -0.8f, 0.4f), top - new Vector3(0, 1.7f, 0));
    }

    /// <summary>Two splayed legs down to the ground, braced crosswise.</summary>
    static void AddTrestle(MeshBuilder mesh, Vector3 top, float halfWidth)
    {
        const float storey = 8;
        mesh.Paint(Beam).Mirrored(side =>
        {
            side.Rod(Leg(top.Y), Leg(Footing), 0.4f, sides: 5);
            for (var y = top.Y - 0.5f; y > 0; y -= storey)
                side.Rod(Leg(y), Leg(y - storey) * new Vector3(-1, 1, 1), 0.2f, sides: 4);
        });

        Vector3 Leg(float y) => new(halfWidth - 0.8f + (top.Y - y) * 0.06f, y, top.Z);
    }

    static Mesh BuildPlatform()
    {
        // A hair lower than the ramp, whose level top runs across it.
        const float height = Top - 0.04f;
        var mesh = new MeshBuilder();
        for (var z = DeckBack; z < ControllerFly.DeckEnd; z += PlankLength)
        {
            var (isOdd, middle) = (((int)z / PlankLength & 1) == 1, z + PlankLength / 2f);
            mesh.Paint(isOdd ? Wood : PaleWood).At(0, height - Thickness / 2, middle)
                .Box(2 * DeckHalfWidth, Thickness, PlankLength)
                .Paint(isOdd ? Stripe : Colour.White).At(Vector3.Zero)
                .Mirrored(side => side.Rod(Edge(z), Edge(z + PlankLength), 0.42f, sides: 8));
        }
        for (var z = DeckBack + 2; z < ControllerFly.DeckEnd; z += TrestleSpacing)
            AddTrestle(mesh, new(0, height - Thickness, z), DeckHalfWidth);
        return mesh.Build("Deck");

        static Vector3 Edge(float z) => new(DeckHalfWidth, height + 0.3f, z);
    }

    /// <summary>A point on the boards, or above them. Behind the path's start they run on level.</summary>
    static Vector3 On(float distance, float across, float above = 0)
    {
        var centre = CentreLane.PointAt(distance) + Vector3.UnitZ * Math.Min(distance, 0);
        var up = Vector3.Cross(CentreLane.DirectionAt(distance), Vector3.UnitX);
        return centre + Vector3.UnitX * across + up * (above - Tuning.PilotRadius);
    }
}
