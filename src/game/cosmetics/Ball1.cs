namespace Windfall.Game.Cosmetics;

/// <summary>One ball of the tail. The active one is the head, which stays on the flyer.</summary>
public sealed class Ball1 : Behaviour
{
    public SceneObject? transformFollow;
    public Vector3 previousPosition;
    public int idBody;
    public bool onActive;

    public void SetBody(int id) => idBody = id;

    protected override void OnFrame()
    {
        if (onActive && transformFollow is not null)
            Owner.Position = transformFollow.Position;
        previousPosition = Owner.Position;
    }
}
