using Windfall.Content.Character;

namespace Windfall.Content.Screens;

/// <summary>Films the gliders for the shop, far below the world: each for its cell, and on a turntable.</summary>
sealed class GliderStudio
{
    const float TurnSeconds = 9;

    /// <summary>How far apart the sets are, which is farther than any of their cameras sees.</summary>
    const float SetSpacing = 60;

    static readonly Vector3 WingCentre = new(0, 1.2f, 0.3f);

    readonly SceneObject root;

    public GliderStudio(SceneObject parent)
    {
        root = new SceneObject("Glider Studio", parent) { Position = new(0, -3000, 0) };
        var set = AddSet(Preview, distance: 13, pitch: 24);
        Turntable = new SceneObject("Turntable", new SceneObject("Base", set) { LocalEulerAngles = new(0, -30, 0) });
        var turn = new Clip("Turn") { Loops = true }.Spin(Turntable, new(0, 360, 0), TurnSeconds);
        set.Add(new ClipPlayer(turn) { PlaysWhenShown = true });
    }

    public RenderTexture Preview { get; } = new(720, 560);

    /// <summary>Holds every glider, named by its id.</summary>
    public SceneObject Turntable { get; }

    /// <summary>Puts a glider on the turntable, and gives its picture.</summary>
    public Texture Add(GliderDesign design)
    {
        Turntable.AddMesh(design.Id, design.Mesh, design.Material);
        var picture = new RenderTexture(240, 200);
        AddSet(picture, distance: 12, pitch: 42).AddMesh("Model", design.Mesh, design.Material).Owner.LocalEulerAngles =
            new(0, -20, 0);
        return picture;
    }

    SceneObject AddSet(RenderTexture target, float distance, float pitch)
    {
        var set = new SceneObject("Set", root) { LocalPosition = new(root.Children.Count * SetSpacing, 0, 0) };
        var eye = new SceneObject("Camera", set) { LocalEulerAngles = new(pitch, 0, 0) };
        eye.LocalPosition = WingCentre - eye.Forward * distance;
        eye.Add(new Camera { Target = target, Background = Colour.Clear, FieldOfView = 28, FarClip = SetSpacing / 2 });
        return set;
    }
}
