namespace Windfall.Device.Feedback;

/// <summary>The vibration patterns that the phone knows by name.</summary>
public enum HapticPreset { Success, Warning, LightImpact, MediumImpact, HeavyImpact, SoftImpact }

/// <summary>The phone's vibration motor.</summary>
public interface IHaptics
{
    void Play(HapticPreset preset);
}

/// <summary>Plays haptic feedback, unless it has been switched off.</summary>
public static class Haptics
{
    static readonly AppLocal<bool> enabled = new(() => true);

    public static bool Enabled
    {
        get => enabled.Value;
        set => enabled.Value = value;
    }

    public static void Play(HapticPreset preset)
    {
        if (Enabled)
            Devices.Get<IHaptics>().Play(preset);
    }
}
