using Windfall.Game.Flight;
using Windfall.Game.Launch;
using Windfall.Game.Run;

namespace Windfall.Game.Holes;

/// <summary>The multiplier that a hole shows: fixed, drawn by chance, or cycling until the player enters.</summary>
public sealed class HoleNumber : Behaviour
{
    const int CyclingEntries = 4;
    const float CycleTime = 0.3f;
    const float LoadMargin = 10;

    public required IReadOnlyList<Number> numbers;
    public required WorldText text;
    public required SceneObject scaleTransform;

    /// <summary>The hole is loaded once it comes within this camera's reach.</summary>
    public required Camera cam;

    /// <summary>Each takes the entry's material.</summary>
    public IReadOnlyList<MeshRenderer> meshRenderers = [];

    /// <summary>Each is tinted with the entry's colour.</summary>
    public IReadOnlyList<Renderer> spriteRenderers = [];

    /// <summary>With <see cref="onMaterialIDEnable"/>, takes the entry's material as its second.</summary>
    public MeshRenderer? meshRenderMaterialID;

    public bool onMaterialIDEnable;
    public SceneObject? flash;
    public bool onEnableScale = true;

    /// <summary>The hole's biome may choose its entry.</summary>
    public bool onEnableIDonBiome = true;

    /// <summary>The hole cycles through its first four entries.</summary>
    public bool onRandomColorAndUI;

    public bool onStopRandom;
    public bool onRandomID = true;

    /// <summary>The index of the entry that is shown, or will be.</summary>
    public int idLoad;

    public bool loadedHole;

    SoccerBall? marker;

    /// <summary>An editing aid.</summary>
    public static void AddMainCameraToAllHoles()
    {
        if (Camera.Main is { } main)
            Scene.FindAll<HoleNumber>(includeHidden: true).ForEach(hole => hole.cam = main);
    }

    /// <summary>Chooses the entry. What is shown changes only at the next load.</summary>
    public void SetLoadID(int ID, bool random) => idLoad = random ? Chance.Index(numbers.Count) : ID;

    public void LoadHole(int id)
    {
        var entry = numbers[id];
        foreach (var other in numbers)
            other.numberTransform.IsShown = false;
        Dress(entry);
        text.Text = entry.Label;
        entry.numberTransform.IsShown = true;
        if (!onRandomColorAndUI && onEnableScale)
            scaleTransform.LocalScale = new(entry.scale);
    }

    public void PlayFlash() => flash?.IsShown = true;

    public IEnumerable<Wait> RandomID()
    {
        while (!onStopRandom)
        {
            var drawn = Chance.Index(CyclingEntries);
            idLoad = drawn == idLoad ? Chance.Index(CyclingEntries) : drawn;
            LoadHole(idLoad);
            yield return Wait.Seconds(CycleTime);
        }
    }

    protected override void OnFirstFrame()
    {
        marker = Scene.Running<SoccerBall>() is { Count: > 0 } markers ? markers[0] : null;
        if (onRandomColorAndUI)
            Run(RandomID());
        else
            SetLoadID(idLoad, onRandomID);
    }

    protected override void OnFrame()
    {
        if (onRandomColorAndUI || loadedHole || marker is null)
            return;
        if (MathF.Abs(Owner.Position.Z - marker.Owner.Position.Z) >= cam.FarClip + LoadMargin)
            return;
        LoadHole(idLoad);
        loadedHole = true;
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Owner.Get<ControllerFly>() is not { } flyer)
            return;
        flyer.MoveToLayer(Layers.Default);
        flyer.Enabled = true;
    }

    void Dress(Number entry)
    {
        entry.material.RenderQueue = Material.OpaqueQueue - 1;
        foreach (var digit in entry.numberTransform.Children)
            digit.Require<MeshRenderer>().Material = entry.material;
        foreach (var sprite in spriteRenderers)
            sprite.Tint = entry.Colour;
        foreach (var renderer in meshRenderers)
            renderer.Material = entry.material;
        if (onMaterialIDEnable && meshRenderMaterialID is { } striped)
            striped.Materials = [striped.Material, entry.material];
    }

    /// <summary>One multiplier that the hole can show.</summary>
    /// <param name="numberTransform">Holds a mesh for each digit.</param>
    public sealed record Number(Material material, SceneObject numberTransform, int number = 10, float scale = 1.2f)
    {
        public string Label { get; } = Multiplier.Label(number);

        public Colour Colour => material.GetColour(Material.MidColour);
    }
}
