namespace Windfall.Game.World;

/// <summary>Either keeps a bank of fog at a fixed height from a target, or stacks layers of it downwards.</summary>
public sealed class FogGeneration : Behaviour
{
    public bool onFollow;
    public SceneObject? follow;

    /// <summary>One layer, for a stack.</summary>
    public Template? layer;

    public int count = 100;

    /// <summary>The spacing of the layers.</summary>
    public float posAdd;

    public float posYFollow;

    protected override void OnFirstFrame()
    {
        if (!onFollow)
            StackLayers();
        else if (follow is not null)
            posYFollow = follow.Position.Y - Owner.Position.Y;
    }

    protected override void OnFrame()
    {
        if (onFollow && follow is not null)
            Owner.Position = Owner.Position with { Y = follow.Position.Y - posYFollow };
    }

    void StackLayers()
    {
        for (var i = 1; i <= count && layer is not null; i++)
        {
            var copy = layer.Copy(Owner);
            copy.LocalPosition = copy.LocalPosition with { Y = -i * posAdd };
        }
    }
}
