using OrvexSDK.Interfaces;
using Windfall.Device.Feedback;

namespace Windfall.Game.Handlers;

/// <summary>Plays the rewards client's haptics with the phone's preset patterns.</summary>
public sealed class PresetHapticsHandler : IHapticHandler
{
    public void PlayLightHaptic() => Haptics.Play(HapticPreset.LightImpact);

    public void PlayMediumHaptic() => Haptics.Play(HapticPreset.MediumImpact);

    public void PlayHeavyHaptic() => Haptics.Play(HapticPreset.HeavyImpact);

    public void PlaySuccessHaptic() => Haptics.Play(HapticPreset.Success);
}

/// <summary>Stands by, and logs what would have been felt.</summary>
public sealed class DummyHapticsHandler : IHapticHandler
{
    public void PlayLightHaptic() => EngineLog.Info("fake light haptic...");

    public void PlayMediumHaptic() => EngineLog.Info("fake medium haptic...");

    public void PlayHeavyHaptic() => EngineLog.Info("fake heavy haptic...");

    public void PlaySuccessHaptic() => EngineLog.Info("fake success haptic...");
}

/// <summary>Stands by in silence.</summary>
public sealed class OrvexHapticHandler : IHapticHandler
{
    public void PlayLightHaptic() { }

    public void PlayMediumHaptic() { }

    public void PlayHeavyHaptic() { }

    public void PlaySuccessHaptic() { }
}
