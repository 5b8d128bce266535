namespace Windfall.Content.Character;

/// <summary>The eyes and mouth that every character shares. They are unlit, to stay bright in the shade.</summary>
public static class PilotFace
{
    static readonly Colour Pupil = Colour.Hex(0x1B1F3B);

    /// <summary>Both eyes, placed on the body. Blend shapes 0 and 1 close the left and the right one.</summary>
    public static Mesh Eyes { get; } = BlinkingEyes();

    /// <summary>An open smile that hangs from its upper lip, so that its height sets the mood.</summary>
    public static Mesh Mouth { get; } = new MeshBuilder()
        .Paint(Colour.Hex(0x6B1F33)).At(Vector3.Zero, new(0, 0, 180), new(0.2f, 0.2f, 0.05f)).Dome(1, 10, 4)
        .Paint(Colour.Hex(0xFF7C8E))
        .At(new Vector3(0, -0.135f, 0.025f), scale: new(0.1f, 0.055f, 0.03f)).Sphere(1, 8, 4)
        .Build("Mouth");

    /// <summary>Places a shape on the body, facing outwards, by the degrees down and round from ahead.</summary>
    public static Matrix4x4 On(float pitch, float yaw, Vector3 scale)
    {
        var outwards = Rotations.FromEuler(pitch, yaw, 0);
        var surface = Vector3.Transform(new Vector3(0, 0, PilotMeshes.BodyRadius - 0.01f), outwards);
        return Placement.Of(surface, outwards, scale);
    }

    static Mesh BlinkingEyes()
    {
        var open = BothEyes(false, false);
        return new([.. open.Vertices], [.. open.Indices])
        {
            Name = "Eyes",
            BlendShapes = [Towards("Left", BothEyes(true, false)), Towards("Right", BothEyes(false, true))],
        };

        BlendShape Towards(string name, Mesh goal) =>
            new(name, [.. goal.Vertices.ToArray().Select((moved, i) => moved.Position - open.Vertices[i].Position)]);
    }

    static Mesh BothEyes(bool leftShut, bool rightShut) => new MeshBuilder()
        .At(On(-5, -18, Vector3.One)).Group(mesh => AddEye(mesh, inwards: 0.025f, leftShut))
        .At(On(-5, 18, Vector3.One)).Group(mesh => AddEye(mesh, inwards: -0.025f, rightShut))
        .Build();

    static void AddEye(MeshBuilder mesh, float inwards, bool shut)
    {
        Blob(Colour.White, Vector3.Zero, shut ? new(0.18f, 0.02f, 0.02f) : new(0.24f, 0.29f, 0.09f));
        Blob(Pupil, new(inwards, -0.02f, 0.05f), shut ? new(0.21f, 0.04f, 0.04f) : new(0.145f, 0.185f, 0.065f));
        var glint = shut ? Vector3.Zero : new(0.05f + inwards, 0.06f, 0.1f);
        Blob(Colour.White, glint, new(0.055f, shut ? 0.02f : 0.06f, 0.03f));

        // Laid on its back, a ball shows its finely divided equator as the outline.
        void Blob(Colour colour, Vector3 centre, Vector3 size) =>
            mesh.Paint(colour).At(centre, new(90, 0, 0), new(size.X, size.Z, size.Y)).Sphere(1, 14, 4);
    }
}
