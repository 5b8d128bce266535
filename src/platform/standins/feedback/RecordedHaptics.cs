using Windfall.Device.Feedback;

namespace Windfall.StandIns.Feedback;

/// <summary>A desktop cannot vibrate, so this only remembers the latest patterns.</summary>
public sealed class RecordedHaptics : IHaptics
{
    const int Remembered = 256;

    readonly Queue<HapticPreset> played = new(Remembered);

    public IReadOnlyCollection<HapticPreset> Played => played;

    public void Play(HapticPreset preset)
    {
        if (played.Count == Remembered)
            played.Dequeue();
        played.Enqueue(preset);
    }
}
