using Windfall.Content.Character;
using Windfall.Content.Effects;

namespace Windfall.Content.Screens;

/// <summary>Films the gliders for the shop, far below the world: each for its cell, and on a turntable.</summary>
sealed class GliderStudio
{
    const float TurnSeconds = 9;

    static readonly Vector3 WingCentre = new(0, 1.2f, 0.3f);

    readonly SceneObject root;

    public GliderStudio(SceneObject parent)
    {
        root = new SceneObject("Glider Studio", parent);
        var set = AddSet(Preview, distance: 13, pitch: 24);
        Turntable = new SceneObject("Turntable", new SceneObject("Base", set) { LocalEulerAngles = new(0, -30, 0) });
        Turntable.Twirls(new(0, 360, 0), TurnSeconds);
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

    SceneObject AddSet(RenderTexture target, float distance, float pitch) =>
        new FilmSet(root, lot: root.Children.Count, target, WingCentre, distance, pitch).Stage;
}
