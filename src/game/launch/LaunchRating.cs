using Windfall.Device.Feedback;

namespace Windfall.Game.Launch;

/// <summary>How well the power bar was stopped, and how that is answered.</summary>
/// <param name="Zone">From 0, the worst, to 3, the best.</param>
/// <param name="Gesture">The character's animator state.</param>
/// <param name="Delay">The seconds until the ride begins.</param>
public sealed record LaunchRating(int Zone, float From, float To, HapticPreset Haptic, string Gesture, float Delay)
{
    /// <summary>The worst first. Each lies within the one before it.</summary>
    public static IReadOnlyList<LaunchRating> All { get; } =
    [
        new(0, 0, 1, HapticPreset.LightImpact, "Shrug", 1.5f),
        new(1, 0.16255f, 0.8113854f, HapticPreset.LightImpact, "Shrug", 1.5f),
        new(2, 0.3047407f, 0.6639232f, HapticPreset.MediumImpact, "Shrug", 1.5f),
        new(3, 0.4335088f, 0.5333114f, HapticPreset.HeavyImpact, "Victory", 1),
    ];

    /// <summary>The rating of a bar position. One that is off the bar counts as the best.</summary>
    public static LaunchRating At(float position) =>
        All.LastOrDefault(rating => position >= rating.From && position <= rating.To, All[^1]);
}
