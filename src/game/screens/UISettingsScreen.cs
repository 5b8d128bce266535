/*
 * Keeps two on/off choices in preferences and mirrors each in a pair of objects, of which one is
 * shown. A click flips the stored value first, then redraws its pair from the result, while Show
 * redraws both from storage. Creation publishes the screen as the instance and applies the saved
 * haptics choice.
 */
using Ventrali;
using Ventrali.Privacy;
using Windfall.Device.Feedback;

namespace Windfall.Game.Screens;

/// <summary>The settings: switches for sound and haptics, and the way to the player's privacy choices.</summary>
public sealed class UISettingsScreen : Behaviour
{
    static readonly AppLocal<UISettingsScreen?> current = new();

    public required SceneObject panel, soundOn, soundOff, hapticsOn, hapticsOff;

    public static UISettingsScreen? instance => current.Value;

    public static bool SoundEnabled
    {
        // A player who has never chosen reads as 1, so sound starts on.
        get => Preferences.GetInt("SoundEnabled", 1) == 1;
        set => Preferences.SetInt("SoundEnabled", value ? 1 : 0);
    }

    public static bool HapticsEnabled
    {
        get => Preferences.GetInt("HapticsEnabled", 1) == 1;
        set
        {
            Preferences.SetInt("HapticsEnabled", value ? 1 : 0);
            Haptics.Enabled = value;
        }
    }

    public void Show()
    {
        if (panel.IsShown)
            return;
        panel.IsShown = true;
        SetHapticEnable(HapticsEnabled);
        SetSoundEnabled(SoundEnabled);
    }

    public void Hide() => panel.IsShown = false;

    /// <summary>
    /// Changes only the picture; the saved choice is written by the SoundEnabled setter.
    /// </summary>
    public void SetSoundEnabled(bool enabled) => (soundOn.IsShown, soundOff.IsShown) = (enabled, !enabled);

    public void SetHapticEnable(bool enabled) => (hapticsOn.IsShown, hapticsOff.IsShown) = (enabled, !enabled);

    /// <summary>
    /// The assignment yields the new value: with 1 stored, 0 is saved and soundOff is shown.
    /// </summary>
    public void OnClickSound() => SetSoundEnabled(SoundEnabled = !SoundEnabled);

    public void OnClickHaptic() => SetHapticEnable(HapticsEnabled = !HapticsEnabled);

    public void OnPrivacyPolicyClicked() => OpenConsentManagement();

    public void OnTermsOfUseClicked() => OpenConsentManagement();

    protected override void OnCreated()
    {
        current.Value = this;
        Haptics.Enabled = HapticsEnabled;
    }

    static void OpenConsentManagement() => Core.GetService<IConsentService>()?.OpenConsentManagementAsync().Forget();
}
