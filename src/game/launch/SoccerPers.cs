using Windfall.Game.Cameras;
using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Game.Launch;

/// <summary>The kicker: warms up while the menu shows, and kicks the player off after the start tap.</summary>
public sealed class SoccerPers : Behaviour
{
    const float KickDelay = 1;
    const float GestureTime = 0.5f;
    const float CheerTime = 0.1f;
    const float KickViewSpeed = 0.75f;
    const float RecoveryBlend = 0.03f;
    const float RecoveredAt = 0.97f;

    static readonly IReadOnlyList<string> Gestures = ["IsEx1", "IsEx2", "IsEx3"];
    static readonly AppLocal<SoccerPers?> current = new();

    public required Animator _animator;
    public required SceneObject _posToKick;
    public required SceneObject _camPosToKick;
    public required Follow _follow;

    /// <summary>Seconds from the start of the kick until the camera turns to the ball.</summary>
    public float _timeToBallFly;

    /// <summary>Seconds from the start of the kick until its animation begins.</summary>
    public float _timeToStartKick;

    public bool _needTurnUpdate;

    bool _isDisabled;
    bool _isUpgrade;
    float _timerRandAnim;

    public static SoccerPers? Instance => current.Value;

    /// <summary>The kick, from the start tap on. The game manager runs it.</summary>
    public IEnumerable<Wait> StartKick()
    {
        yield return Wait.Seconds(KickDelay);
        WorldGeneration.instance.KickStart();
        Run(FilmKick());
        _isDisabled = false;
    }

    public void OnEndTurn() => _needTurnUpdate = true;

    /// <summary>Cheers an upgrade and replays an effect, at most once between two idle gestures.</summary>
    public void Upgrade(Particles effect)
    {
        if (_isUpgrade)
            return;

        _isUpgrade = true;
        Run(Cheer());
        effect.Owner.IsShown = false;
        effect.Owner.IsShown = true;
    }

    protected override void OnCreated()
    {
        current.Value = this;
        _posToKick.Position = _posToKick.Position with { Y = Owner.Position.Y };
        _timerRandAnim = Milliseconds(1000, 3000);
    }

    protected override void OnFirstFrame() => PowerBarAnimation.instance.Scale();

    protected override void OnFrame()
    {
        if (_isDisabled)
            return;

        _timerRandAnim -= Clock.FrameTime;
        if (_timerRandAnim <= 0)
        {
            _timerRandAnim = Milliseconds(3000, 6000);
            Run(Gesture(Chance.Pick(Gestures)));
        }

        if (Clock.TimeScale < 1)
            RecoverFromSlowMotion();
    }

    static float Milliseconds(int least, int below) => Chance.Whole(least, below) * 0.001f;

    void RecoverFromSlowMotion()
    {
        Clock.TimeScale = float.Lerp(Clock.TimeScale, 1, RecoveryBlend);
        if (Clock.TimeScale >= RecoveredAt)
            (Clock.TimeScale, _isDisabled) = (1, true);
    }

    IEnumerable<Wait> Gesture(string parameter)
    {
        _animator.SetBool(parameter, true);
        yield return Wait.Seconds(GestureTime);
        foreach (var gesture in Gestures)
            _animator.SetBool(gesture, false);
        _isUpgrade = false;
    }

    IEnumerable<Wait> Cheer()
    {
        _animator.SetBool("IsUpgrade", true);
        yield return Wait.Seconds(CheerTime);
        _animator.SetBool("IsUpgrade", false);
    }

    IEnumerable<Wait> FilmKick()
    {
        yield return Wait.Seconds(_timeToStartKick);
        _animator.SetBool("IsKick", true);
        (_follow._speed, _follow._needPos) = (KickViewSpeed, _camPosToKick);

        yield return Wait.Seconds(_timeToBallFly - _timeToStartKick);
        _follow._needPos = null;
        _follow.SetTargetFly(ControllerFly.controller);
    }
}
