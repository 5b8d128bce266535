/*
 * Keeps the mascot in view and lets other code animate it through static members. OnCreated
 * registers the object as the scene's instance, through which PlayAnim reaches avatarAnimator;
 * without either, it does nothing. The first frame, enabling and each refresh of the user lead to
 * ShowMascot, which hides the overlays and hands incentiveAnimator, a separate field, to the
 * subscribers of onAvatarLoaded.
 */
using Windfall.Engine.Animation;

namespace OrvexSDK.UI;

/// <summary>The mascot, filmed into the picture on this object.</summary>
public sealed class OrvexUIAvatar : ServerDataListener<User>
{
    const float TestDelay = 0.2f;

    /// <summary>
    /// Static, so code can subscribe before an avatar exists, and has to unsubscribe itself when it
    /// goes away.
    /// </summary>
    static readonly AppLocal<Action<Animator>?> loaded = new();

    public required SceneObject loadingOverlay, disconnectedOverlay;

    /// <summary>The mascot itself, and its picture.</summary>
    public required SceneObject nuboAvatar, nuboRenderPic;

    public Animator? incentiveAnimator, avatarAnimator;

    public enum CharacterAnimationStates
    {
        CHEER,
        IDLE,
        CRY,
        DANCE,
    }

    /// <summary>Hands out the incentive animator at every refresh of the user.</summary>
    public static event Action<Animator> onAvatarLoaded
    {
        add => loaded.Value += value;
        remove => loaded.Value -= value;
    }

    public static OrvexUIAvatar? instance => SceneInstance<OrvexUIAvatar>.Value;

    public static void PlayAnim(CharacterAnimationStates state)
    {
        if (instance?.avatarAnimator is not { } animator)
            return;
        // Crying sets the "Defeat" trigger as well as playing the state of that name; the other
        // states are only played.
        if (state == CharacterAnimationStates.CRY)
            animator.SetTrigger("Defeat");
        animator.Play(state switch
        {
            CharacterAnimationStates.CHEER => "Cheer",
            CharacterAnimationStates.CRY => "Defeat",
            CharacterAnimationStates.DANCE => "Dance",
            _ => "Idle",
        });
    }

    public void TestUpsetState() => PlaySoon(CharacterAnimationStates.CRY);

    public void TestCheerState() => PlaySoon(CharacterAnimationStates.CHEER);

    public void TestDanceSate() => PlaySoon(CharacterAnimationStates.DANCE);

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneInstance<OrvexUIAvatar>.Value = this;
    }

    protected override void OnFirstFrame()
    {
        RefreshData();
        ShowMascot();
    }

    protected override void OnEnabled() => ShowMascot();

    protected override void OnRefresh(User data) => ShowMascot();

    void ShowMascot()
    {
        loadingOverlay.IsShown = disconnectedOverlay.IsShown = false;
        nuboAvatar.IsShown = nuboRenderPic.IsShown = true;
        // Subscribing does not call the handler at once; it waits for the next ShowMascot.
        // Handlers have to bear repeated calls with the same animator, as enabling the object also
        // leads here.
        if (incentiveAnimator is not null)
            loaded.Value?.Invoke(incentiveAnimator);
        if (Owner.Get<Image>() is null)
            EngineLog.Error("could not find raw image");
    }

    /// <summary>
    /// After the delay, PlayAnim acts on the avatar registered at that moment, not necessarily on
    /// this one.
    /// </summary>
    void PlaySoon(CharacterAnimationStates state) => this.After(TestDelay, () => PlayAnim(state));
}
