/*
 * Builds a stepped stand on each side of the ramp and fills it with six animated fans and one air
 * dancer. Build places everything relative to its stand, and Step gives the height of each row to
 * both the seats and the stand's mesh, so the two stay in line. The meshes are made once and
 * shared, while each fan gets its own clips and animator.
 */
using Windfall.Content.Character;
using Windfall.Content.Launch;
using Windfall.Game.Cosmetics;

namespace Windfall.Content.Props;

/// <summary>Two stands full of fans, one on either side of the top of the ramp.</summary>
public static class Spectators
{
    const int Rows = 3;
    const int Seats = 2;
    const float RowDepth = 2.6f;
    const float RowRise = 1.1f;
    const float SeatWidth = 1.9f;
    const float FanScale = 0.72f;

    static readonly Mesh Stand = BuildStand();
    /// <summary>
    /// Select passes the index along with the colour, and BuildLook uses it to choose the hat.
    /// </summary>
    static readonly Mesh[] Looks = [.. new[] { 0xFF7BB0, 0x7BDB4E, 0x4FD0FF, 0xB48CFF, 0xFFDC31 }.Select(BuildLook)];

    /// <summary>
    /// The arm hangs down from its origin, so turning it swings it about the shoulder.
    /// </summary>
    static readonly Mesh Arm = new MeshBuilder()
        .Paint(Theme.Panel).Rod(Vector3.Zero, new(0, -0.65f, 0), 0.1f, 4)
        .Paint(Colour.White).At(0, -0.75f, 0).Sphere(0.25f, 6, 4).Build("Arm");

    /// <param name="across">From the ramp's centre line to the middle of a stand.</param>
    /// <param name="along">The z of the front row.</param>
    public static void Build(SceneObject level, float across = 6.3f, float along = 15)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var stand = level.AddMesh("Stand", Stand, position: new(side * across, Ramp.Top, along)).Owner;
            for (var seat = 0; seat < Rows * Seats; seat++)
            {
                // Seat 5 gives row 2 and place 1, and so stands at x 0.95, y 2.5 and z 5.2 from
                // the stand's origin.
                var (row, place) = Math.DivRem(seat, Seats);
                var floor = new Vector3((place - 0.5f) * SeatWidth, Step(row), row * RowDepth);
                Fan(stand, floor, yaw: 180 + side * 20);
            }

            // The dancer stands on the extra step behind the last row of fans, towards the ramp.
            // The beats of 1.15 and 1.45 seconds keep the two out of step.
            var corner = new Vector3(side * -0.9f, Step(Rows), Rows * RowDepth);
            AirDancer.Build(stand, corner, side < 0 ? Theme.Pink : Theme.Go, beat: 1.3f + side * 0.15f);
        }
    }

    static float Step(int row) => 0.3f + row * RowRise;

    static void Fan(SceneObject stand, Vector3 floor, float yaw)
    {
        var fan = new SceneObject("Fan", stand) { LocalPosition = floor, LocalEulerAngles = new(0, yaw, 0) };
        fan.LocalScale = new(FanScale);
        // The clips move this child and not the fan itself, so the seat's position, yaw and scale
        // stay as set. The arms and looks hang from it and hop along.
        var body = new SceneObject("Body", fan);
        var left = body.AddMesh("Left arm", Arm, position: new(-0.88f, 1.2f, 0)).Owner;
        var right = body.AddMesh("Right arm", Arm, position: new(0.88f, 1.2f, 0)).Owner;

        var hop = new Clip("Hop") { Loops = true }
            .Move(body, (0, new(0)), (0.15f, new(0, 0.7f, 0)), (0.3f, new(0)))
            .Turn(left, Rocking(-100, -160, 0.3f))
            .Turn(right, Rocking(100, 160, 0.3f));
        var wave = new Clip("Wave") { Loops = true }
            .Turn(body, Rocking(-10, 10, 0.5f))
            .Turn(left, Rocking(-165, -105, 0.5f))
            .Turn(right, Rocking(105, 165, 0.5f));
        // Every fan carries all five looks, and BotFan receives them as its skins. The animator
        // goes from Hop to Wave once its ID is 1.
        fan.Add(new BotFan
        {
            animatorBot = fan.Add(new Animator(hop, wave) { SpeedParameter = "Speed" })
                .When("Hop", "Wave", animator => animator.GetInt("ID") == 1),
            skins = [.. Looks.Select(look => body.AddMesh("Look", look).Owner)],
        });
    }

    /// <summary>
    /// Goes there and back about the z axis and ends on the starting pose, so a loop has no jump.
    /// With 0.3 seconds the far pose falls at 0.15, the top of the hop.
    /// </summary>
    static (float, Vector3)[] Rocking(float from, float to, float seconds) =>
        [(0, new(0, 0, from)), (seconds / 2, new(0, 0, to)), (seconds, new(0, 0, from))];

    static Mesh BuildLook(int colour, int index)
    {
        // Positions in the group count from the body's centre, 1.2 above the floor, so the feet at
        // -1.2 rest on it.
        var mesh = new MeshBuilder().At(0, 1.2f, 0).Group(body =>
        {
            body.Paint(Colour.Hex(colour)).Sphere(PilotMeshes.BodyRadius, 10, 7);
            body.Paint(Theme.Ink).At(PilotFace.On(20, 0, new(0.2f, 0.16f, 0.08f))).Sphere(1, 6, 3);
            body.Mirrored(side => side
                .Paint(Colour.White).At(PilotFace.On(-8, 19, new(0.24f, 0.3f, 0.1f))).Sphere(1, 6, 4)
                .Paint(Theme.Ink).At(PilotFace.On(-8, 18, new(0.13f, 0.17f, 0.16f))).Sphere(1, 6, 3)
                .Paint(Theme.Panel).At(new Vector3(0.4f, -1.2f, 0.15f), scale: new(1, 1.2f, 1.4f)).Dome(0.3f, 6, 2));
            AddHat(body.At(0, 0.72f, 0), index);
        });
        return mesh.Build("Fan");
    }

    /// <summary>
    /// Five looks get hats 0, 1, 2, 0 and 1. The discard lets the switch expression stand as the
    /// lambda's statement.
    /// </summary>
    static void AddHat(MeshBuilder mesh, int kind) => mesh.Group(hat => _ = (kind % 3) switch
    {
        0 => hat.Paint(facet => facet.Side % 2 == 0 ? Theme.Video : Colour.White).Cone(0.55f, 1.1f, 8),
        1 => hat.Paint(Theme.Danger).Dome(0.62f, 8, 3).At(0, 0.05f, 0.5f).Cylinder(0.45f, 0.07f, 8),
        _ => hat.Paint(Theme.Coin).Cylinder(0.95f, 0.07f, 8).Cylinder(0.52f, 0.5f, 8, topRadius: 0.42f),
    });

    static Mesh BuildStand()
    {
        const float Width = Seats * SeatWidth + 0.5f;
        var mesh = new MeshBuilder();
        // Runs to Rows inclusive, which adds the dancer's step. Each box is centred 0.6 of a rise
        // below its floor and is 1.2 rises tall, so its top meets Step(row) and it overlaps the
        // next box by 0.22.
        for (var row = 0; row <= Rows; row++)
            mesh.Paint(facet => facet.Normal.Y > 0.5f ? Theme.Frost : row % 2 == 0 ? Theme.Neutral : Theme.Video)
                .At(0, Step(row) - RowRise * 0.6f, row * RowDepth).Box(Width, RowRise * 1.2f, RowDepth);
        // The stand sits at Ramp.Top, so legs that end at -Ramp.Top - 5 reach 5 below the level's
        // own zero.
        foreach (var row in new[] { 0, Rows })
            mesh.Paint(Theme.Frost).Mirrored(side => side.Rod(
                new(Width / 2 - 0.3f, Step(row) - 1, row * RowDepth), new(Width / 2, -Ramp.Top - 5, row * RowDepth),
                0.25f, 5));
        return mesh.Build("Stand");
    }
}
