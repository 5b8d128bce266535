/*
 * Builds the community dialog with the elements of all its stages at once, and hands them to a
 * ScreenDiscordSignIn. The stages are stacked in one column, so whatever is hidden leaves the
 * choice of what the player sees to that component. At first the progress row, the redeem hint,
 * the code and the claimed group are hidden, while the flame, the description and the loading
 * wheel are not.
 */
using Windfall.Rewards.Features.Community;

namespace Windfall.Content.Rewards.Community;

/// <summary>The community screen: a dialog that goes from a goal, to a code, to a thank-you.</summary>
static class CommunityView
{
    /// <summary>
    /// Used only when the settings have no "communityUrl"; an entry that is present but empty is
    /// not null and would be taken as it is.
    /// </summary>
    const string DefaultInvite = "https://community.orvex.example/invite";

    static readonly Colour Flame = Colour.Hex(0xFF7020);

    public static void Build(Element canvas)
    {
        var holder = canvas.Box("Community Screen");
        var panel = holder.Modal("Community Panel").Hidden();
        var dialog = panel.Dialog(Theme.Panel);
        dialog.Text("COMMUNITY", 68).Tall(80);
        var close = dialog.CloseButton().Pinned(Anchor.TopRight, -16, -16);

        var flame = Emblem(dialog, Icons.Fire, Theme.Coin, Flame);
        // Groups its own emblem with the thank-you text, so that one switch shows or hides both.
        // The flame stands outside it and is switched separately.
        var claimed = dialog.Column(gap: 12).Hidden();
        Emblem(claimed, Icons.CheckCircle, Theme.Go.Lighter(0.3f), Theme.Go);
        claimed.Text("Claimed! Come back tomorrow.", 46, Theme.Go.Lighter());
        var description = dialog.Paragraph("Play every day & earn\nNubo Flames", 54).Rich();
        var loading = dialog.Box("Loading").Tall(120);
        loading.Spinner(100).At(Anchor.Centre);

        var inProgress = dialog.Row(gap: 14).Hidden();
        inProgress.Icon(Icons.Clock, 56, Theme.Mist);
        var progress = inProgress.ProgressBar(Flame, height: 44).Grow();
        var goal = inProgress.Text(size: 46);
        inProgress.Text("min", 36, Theme.Mist);
        var redeem = dialog.Paragraph("Copy your code, and redeem it in the community.", 38, Theme.Mist).Hidden();

        // Holds two slots of the same shape, one for the locked note and one for the code with its
        // copy button. Hiding the box hides both, whichever of them is chosen.
        var code = dialog.Box("Code").Hidden();
        var locked = CodeSlot(code);
        locked.Icon(Icons.Lock, 56, Theme.Slate);
        locked.Text("Your code unlocks at the goal", 38, Theme.Slate);
        var unlocked = CodeSlot(code);
        var codeText = unlocked.Text(size: 56, colour: Theme.Gem).Named("Redeem Code").Grow();
        var copy = unlocked.Button("COPY", Theme.Go, height: 108).Wide(230);

        // The component goes on the holder while the panel it controls is a child, so hiding the
        // panel leaves the component's own object shown.
        var screen = holder.Owner.Add(new ScreenDiscordSignIn
        {
            panel = panel.Owner,
            inviteLink = Settings.Current["communityUrl"] ?? DefaultInvite,
            Verifybutton = dialog.Button("OPEN COMMUNITY", Theme.Video, icon: Icons.Chat),
            copybutton = copy,
            copyText = copy.Caption,
            progressSlider = progress,
            inProgressSetup = inProgress,
            redeemSetup = redeem,
            claimedSetup = claimed,
            flameSetup = flame,
            loadingSetup = loading,
            codeSetup = code,
            codeLockedSetup = locked,
            codeUnLockedSetup = unlocked,
            codeText = codeText,
            maxTimeText = goal,
            descriptionText = description,
        });
        // Attached last because the handler needs the screen, which can only be made once the
        // elements inside the dialog exist.
        close.Clicked += () => screen.Hide(instant: false);
    }

    /// <summary>
    /// A large pulsing icon, shaded from the top colour to the bottom one. The glow takes the
    /// bottom colour at 0.4 opacity and is added first, so that it lies behind the icon.
    /// </summary>
    static Element Emblem(Element parent, char icon, Colour top, Colour bottom)
    {
        var emblem = parent.Box("Emblem").Tall(250);
        emblem.Glow(bottom.WithAlpha(0.4f), 300);
        emblem.Icon(icon, 230, top).Shaded(bottom).At(Anchor.Centre).Pulses(by: 0.04f);
        return emblem;
    }

    static Image CodeSlot(Element parent) => parent.Card(Theme.Ink).Tall(148).AsRow(gap: 20, padding: 20);
}
