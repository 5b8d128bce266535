/*
 * Plays an attention animation on the mascot when the dashboard has gone unopened for long enough.
 * Each loaded avatar starts a polling routine, which checks once a second and raises
 * onPlayingIncentive with each call; the HUD answers by animating its profile box.
 */
using OrvexSDK.UI;
using Windfall.Engine.Animation;

namespace Windfall.Rewards.Features.Dashboard;

/// <summary>Has the mascot call for attention now and then, while the dashboard on this object stays closed.</summary>
public sealed class OrvexUIDashboardAvatarController : Behaviour
{
    const string Incentive = "ShowIncentive";
    const float PollSeconds = 1;

    static readonly AppLocal<Action?> playing = new();

    /// <summary>The seconds between two calls.</summary>
    public float incentiveTime = 60;

    bool firstShow = true;

    public static event Action onPlayingIncentive
    {
        add => playing.Value += value;
        remove => playing.Value -= value;
    }

    protected override void OnCreated() => OrvexUIAvatar.onAvatarLoaded += OnAvatarLoaded;

    protected override void OnDestroyed() => OrvexUIAvatar.onAvatarLoaded -= OnAvatarLoaded;

    void OnAvatarLoaded(Animator aviAnimator)
    {
        // The routine of an earlier avatar would otherwise go on driving its old animator beside
        // the new one.
        StopRoutines();
        if (firstShow)
            aviAnimator.Play("Show", 0);
        firstShow = false;
        Run(Poll(aviAnimator, Owner.Require<OrvexUIDashboard>()));
    }

    IEnumerable<Wait> Poll(Animator aviAnimator, OrvexUIDashboard dashboard)
    {
        while (true)
        {
            yield return Wait.Seconds(PollSeconds);
            if (dashboard.timeElapsedSinceOpen < incentiveTime || dashboard.panel.IsShown
                || aviAnimator.StateName() == Incentive)
                continue;
            aviAnimator.Play(Incentive, 0);
            // Stamping the call as an opening restarts the wait, which would otherwise be over at
            // the next poll too.
            dashboard.lastOpenTime = Clock.Time;
            playing.Value?.Invoke();
        }
    }
}
