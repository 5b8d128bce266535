using Windfall.Game.Run;

namespace Windfall.Game.Holes;

/// <summary>A pane of glass that multiplies the run's money when the player breaks it.</summary>
public sealed class HoleGlass : Behaviour
{
    const float ShardMass = 0.01f;

    public required SceneObject glassPlane;

    /// <summary>The shards.</summary>
    public required IReadOnlyList<SceneObject> glass;

    public required SceneObject closeObject;
    public required SceneObject outlineObject;

    /// <summary>The collider that the player breaks the pane with. It must be on the cell's own object.</summary>
    public required Collider trigger;

    public WorldText? label;

    /// <summary>The multipliers that <see cref="onRandomX"/> chooses from.</summary>
    public IReadOnlyList<int> XCount = [];

    public bool onRandomX = true;
    public int myX;
    public bool AddMoney = true;
    public bool parentNull;

    /// <summary>The pane is broken.</summary>
    public bool onEnableGlass;

    /// <summary>Covers the cell, which can then not be broken.</summary>
    public void Close()
    {
        closeObject.IsShown = true;
        outlineObject.IsShown = false;
        trigger.Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        if (onRandomX)
            myX = Chance.Pick(XCount);
        label?.Text = Multiplier.Label(myX);
        if (parentNull)
            Owner.SetParent(null);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.Player || onEnableGlass)
            return;

        Shatter();
        EngineLog.Error("GLASS");
        label?.Owner.IsShown = false;
        TextX1Add.textX1Add?.AddText(Multiplier.Label(myX));
        if (AddMoney)
            Pay(WorldGeneration.instance);
        onEnableGlass = true;
    }

    void Shatter()
    {
        glassPlane.IsShown = false;
        foreach (var shard in glass)
        {
            shard.IsShown = true;
            shard.SetParent(null);
            shard.Add(new Body { Mass = ShardMass });
        }
    }

    void Pay(WorldGeneration manager)
    {
        var money = manager.countMoneyLocal;
        EngineLog.Error(FormattableString.Invariant($"LOcal MOney = {money} X = {myX} || == {money * myX}"));
        manager.AddMoney(money * myX);
    }
}
