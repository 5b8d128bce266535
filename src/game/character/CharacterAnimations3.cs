/*
 * Eases the model towards one of three poses, chosen from the flyer's state, and sets its trails
 * through the Open and Fold calls of FlyerPose. Those calls repeat while a state lasts, and only
 * set the same values again.
 */
namespace Windfall.Game.Character;

/// <summary>Leans the character into a glide or a fall, and switches its trails with the glider.</summary>
public sealed class CharacterAnimations3 : FlyerPose
{
    const float AirRate = 3;
    const float FloorRate = 7;
    static readonly Vector3 FloorPosition = new(0, -0.25f, 0);

    public Vector3 standartEulerTap;
    public Vector3 standartPosTap;
    public Vector3 standartEulerUp;
    public Vector3 standartPosUp;
    public bool onTap;
    public List<Trail> trailRenderers = [];
    public bool onEnableTrails = true;

    protected override void OnFirstFrame() => Fold();

    protected override void Open() => onEnableTrails = trailRenderers.Switch(true);

    protected override void Fold() => onEnableTrails = trailRenderers.Switch(false);

    protected override void TakeStandardPose()
    {
        // The order decides: holding wins over the floor, and the floor over a fall. If none
        // applies, the pose stays where it had got to.
        if (controller.IsHolding)
        {
            onTap = true;
            EaseTowards(standartEulerTap, standartPosTap, AirRate);
        }
        else if (controller.IsOnFloor)
            EaseTowards(Vector3.Zero, FloorPosition, FloorRate);
        else if (controller.IsFalling)
        {
            onTap = false;
            EaseTowards(standartEulerUp, standartPosUp, AirRate);
        }
    }
}
