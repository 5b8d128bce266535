/*
 * Moves one uniform scale up and down between two limits in an endless routine, a hundredth of the
 * range at a time, with a short wait after each step.
 */
namespace Windfall.Game.Character;

/// <summary>Makes an object breathe: it swells and shrinks for ever, in small steps.</summary>
public sealed class ScaleOverTime : Behaviour
{
    const float TargetScale = 2.5f;
    const float InitScale = 0.3f;
    const int FramesCount = 100;
    const float AnimationTimeSeconds = 0.9f;
    const float _deltaTime = AnimationTimeSeconds / FramesCount;
    const float _dx = (TargetScale - InitScale) / FramesCount;

    public required SceneObject lungs;

    float _currentScale = InitScale;
    bool _upScale = true;

    protected override void OnFirstFrame() => Run(Breathing());

    IEnumerable<Wait> Breathing()
    {
        while (true)
        {
            _currentScale += _upScale ? _dx : -_dx;
            // A step past a limit is pulled back onto it and the direction flips: 2.51 becomes
            // 2.5, and the next step gives 2.478.
            if (_currentScale is > TargetScale or < InitScale)
                (_currentScale, _upScale) = (Math.Clamp(_currentScale, InitScale, TargetScale), !_upScale);
            lungs.LocalScale = new(_currentScale);
            yield return Wait.Seconds(_deltaTime);
        }
    }
}
