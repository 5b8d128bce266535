using OrvexSDK.UI;
using Windfall.Engine.Graphics;

namespace OrvexSDK;

/// <summary>Opens the treasure screen when its chest is collected, and removes the chest when its time is up.</summary>
public class BaseTreasureCollect : Behaviour
{
    public bool collected { get; private set; }

    public virtual void OnSpawned() => CInvoker.InvokeDelayed(OnTreasureExpired, TreasureSettings.treasurePendingTime);

    public virtual void OnCollect()
    {
        if (collected)
            return;
        OrvexUITreasureFound.instance?.Show(false);
        collected = true;
    }

    public virtual void OnGotPrizes()
    {
    }

    public virtual void OnTreasureExpired()
    {
        if (IsAlive)
            Owner.Destroy();
    }
}

/// <summary>Collects the chest when anything touches it.</summary>
public class ColliderTreasureCollect : BaseTreasureCollect
{
    const float Enlargement = 1.5f;

    public override void OnSpawned()
    {
        Owner.Require<BoxCollider>().Size *= Enlargement;
        base.OnSpawned();
    }

    protected override void OnTriggerEntered(Collider other) => OnCollect();
}

/// <summary>Collects the chest when it is tapped.</summary>
public class TapTreasureCollect : BaseTreasureCollect
{
    protected override void OnFrame()
    {
        if (Finger.WentDown && Camera.Main is { } camera
            && Owner.Require<BoxCollider>().MeetsRay(camera.Owner.Position, camera.DirectionThrough(Finger.Position)))
            OnCollect();
    }
}
