/*
 * Grows and shrinks the glider object with a short tween, and sets the animator's open flag to
 * match. FlyerPose calls Open or Fold again on each frame that the state lasts, so openZont lets
 * only a change of state start a routine. Switch stops the running routine first, or two tweens
 * would write one scale.
 */
namespace Windfall.Game.Character;

/// <summary>Opens and folds the character's glider, and keeps its hands on the handles.</summary>
public sealed class CharacterAnimations : FlyerPose
{
    const string OpenParameter = "State";
    const float ScalingTime = 1 / 15f;
    const float FoldDelay = 0.1f;
    const float PoseRate = 2;

    public required SceneObject zontTransform;
    public required Animator animator_zont;
    public required SceneObject leftArm;
    public required SceneObject rightArm;
    public required Animator anim;
    public Vector3 standartEuler;
    public Vector3 standartPos;
    public bool openZont;
    public bool isActiveIK = true;

    protected override void OnCreated() => anim.Reaching += () =>
    {
        if (isActiveIK)
            anim.PinHands(leftArm.Position, rightArm.Position);
    };

    protected override void Open()
    {
        if (!openZont)
            Switch(Opening());
    }

    protected override void Fold()
    {
        if (openZont)
            Switch(Folding());
        // Outside the check, so the flag also drops when the fold has cut an opening short.
        animator_zont.SetBool(OpenParameter, false);
    }

    protected override void TakeStandardPose() => EaseTowards(standartEuler, standartPos, PoseRate);

    void Switch(IEnumerable<Wait> routine)
    {
        StopRoutines();
        Run(routine);
    }

    IEnumerable<Wait> Opening()
    {
        // Set before the first wait, or the next held frame would start the opening again.
        openZont = true;
        foreach (var step in ScaleGlider(Vector3.One))
            yield return step;
        animator_zont.SetBool(OpenParameter, true);
    }

    IEnumerable<Wait> Folding()
    {
        openZont = false;
        yield return Wait.Seconds(FoldDelay);
        foreach (var step in ScaleGlider(Vector3.Zero))
            yield return step;
    }

    IEnumerable<Wait> ScaleGlider(Vector3 goal)
    {
        // Starting from the present scale lets a reversal halfway carry on without a jump.
        var start = zontTransform.LocalScale;
        return Tween.Over(ScalingTime, progress => zontTransform.LocalScale = Vector3.Lerp(start, goal, progress));
    }
}
