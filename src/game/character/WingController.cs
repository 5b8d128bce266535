namespace Windfall.Game.Character;

/// <summary>Shows the trails at the wing tips only while the wings are fully spread.</summary>
public sealed class WingController : Behaviour
{
    public List<Trail> trails = [];
    public Vector3 minScale = new(0.95f);

    protected override void OnFrame()
    {
        foreach (var trail in trails)
            trail.Owner.IsShown = Owner.LocalScale.X >= minScale.X;
    }
}
