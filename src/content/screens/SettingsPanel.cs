/*
 * Builds a modal dialog that starts hidden, with two on/off switches, two legal buttons and a
 * close button, and ties it to a UISettingsScreen. Build makes the switches first, because the
 * screen is given their state objects, and connects the taps last, because the handlers are
 * methods of the screen.
 */
using Windfall.Game.Screens;

namespace Windfall.Content.Screens;

/// <summary>The settings dialog.</summary>
static class SettingsPanel
{
    public static UISettingsScreen Build(Element parent)
    {
        var panel = parent.Modal("Settings Panel").Hidden();
        var dialog = panel.Dialog(width: 840);
        dialog.Text("SETTINGS", 76, Theme.Ink).Inset(new Insets(Bottom: 8));
        var sound = AddSwitch(dialog, "Sound", Icons.Sound, Theme.Neutral);
        var haptics = AddSwitch(dialog, "Haptics", Icons.Vibration, Theme.Pink);

        var screen = parent.Owner.Add(new UISettingsScreen
        {
            panel = panel.Owner,
            soundOn = sound.On,
            soundOff = sound.Off,
            hapticsOn = haptics.On,
            hapticsOff = haptics.Off,
        });
        sound.Button.Clicked += screen.OnClickSound;
        haptics.Button.Clicked += screen.OnClickHaptic;

        var legal = dialog.Row(gap: 24).Inset(new Insets(Top: 12));
        legal.Button("Privacy Policy", Theme.Slate, screen.OnPrivacyPolicyClicked, height: 104).Grow();
        legal.Button("Terms of Use", Theme.Slate, screen.OnTermsOfUseClicked, height: 104).Grow();
        dialog.CloseButton(screen.Hide).Pinned(Anchor.TopRight, -24, -24);
        return screen;
    }

    /// <summary>
    /// Makes both pictures of a switch in the same row and hides neither, so whoever holds the
    /// returned pair has to show one at a time.
    /// </summary>
    static (Button Button, SceneObject On, SceneObject Off) AddSwitch(
        Element dialog, string name, char icon, Colour colour)
    {
        var button = dialog.Tappable(name);
        var row = button.Card(Theme.Frost, radius: 40).AsRow(gap: 28, padding: 26);
        row.Tile(icon, colour, size: 108);
        row.Text(name, 56, Theme.Ink).Left().Grow();
        var on = AddState("ON", Theme.Go, Anchor.Right, Anchor.Left);
        var off = AddState("OFF", Theme.Disabled, Anchor.Left, Anchor.Right);
        return (button, on, off);

        SceneObject AddState(string word, Colour track, Anchor knobSide, Anchor wordSide)
        {
            // Knob and word share the 196 of the track without touching: the knob takes 10 + 72 =
            // 82 from its side and the word 16 + 92 = 108 from the other, which leaves 6.
            var state = row.Shape(track, Image.Round).Named($"{name} {word}").Sized(196, 92);
            state.Disc(Theme.Paper, 72).At(knobSide, 10);
            state.Text(word, 38).At(wordSide, 16).Wide(92);
            return state.Owner;
        }
    }
}
