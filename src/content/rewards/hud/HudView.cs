using OrvexSDK;
using OrvexSDK.UI;
using Windfall.Content.Rewards.Dashboard;
using Windfall.Content.Screens;
using Windfall.Game.Screens;
using Windfall.Game.Tutorial;

namespace Windfall.Content.Rewards.Hud;

/// <summary>The rewards HUD in the top left corner: the profile box, the community button and their hints.</summary>
public sealed class HudView
{
    const float Height = 100;

    /// <summary>Leaves the other corner to the largest purse of coins.</summary>
    const float Width = 540;

    readonly Element panel;

    public HudView(GameScreens game)
    {
        var canvas = Containers.Canvas("Rewards HUD", Depth.Hud);
        var presence = new SceneObject("Rewards Presence");
        Mascot = new Mascot(presence);
        panel = canvas.Box("HUD Panel");
        Presence = canvas.Owner.Add(new HudPresence(game, presence, panel.Group()));
        canvas.Owner.Add(new OrvexUIHUDSetter { target = presence, self = canvas.Group() });
        panel.Owner.Add(new TutorialUI { powerBar = game.PowerBar.Logic, usingOrvexUI = true });

        var row = panel.Row(gap: 16, align: Align.Start).At(Anchor.TopLeft, Theme.Gutter, 32).Sized(Width, Height);
        Profile = row.Tappable("Profile");
        var pill = Profile.Pill(height: Height).Padded(new Insets(Left: 6, Right: 30));
        var portrait = Mascot.Portrait(pill, Height - 12);
        var gem = pill.Gem(58);
        canvas.Owner.Add(new OrvexUIBalance { balanceText = pill.Text(size: 52).Named("Gems") });
        AddAvatar(portrait);

        canvas.Owner.Add(new OrvexUIHUD
        {
            panel = panel.Owner,
            gemTarget = gem,
            gemUI = new(BuildGem),
            profileBox = BuildIncentive(pill),
            dashboardViewButton = Profile,
            discordButton = row.IconButton("Community", Icons.People, Theme.Video, size: Height - 4),
        });
        canvas.Owner.Add(new OrvexUIOnboardPrompt { id = "firstEarn", target = Bubble("You earned gems!").Owner });
        BuildOfflineBanner();
    }

    public Mascot Mascot { get; }

    public Button Profile { get; }

    public HudPresence Presence { get; }

    static Element BuildGem(SceneObject? parent)
    {
        var gem = parent.Box("Flying Gem").At(Anchor.Centre);
        gem.Gem(124).Outlined(7, Theme.CoinRim.Darker(0.45f));
        return gem;
    }

    /// <summary>It lies over the profile box, which is of no use while the platform is out of reach.</summary>
    void BuildOfflineBanner()
    {
        var banner = panel.Tappable("Offline").At(Anchor.TopLeft, Theme.Gutter - 6, 26).Sized(Width + 6, Height + 12);
        var row = banner.Card(Theme.Panel, radius: 36).AsRow(gap: 20, Insets.Symmetric(28, 0));
        row.Icon(Icons.Offline, 56, Theme.Orange);
        row.Text("Rewards are offline", 38).Left().Grow();
        row.Icon(Icons.Refresh, 52, Theme.Mist);
        banner.Owner.Add(new OrvexUIStartLogin { button = banner });
    }

    void AddAvatar(Image portrait)
    {
        var (face, figure) = (portrait.Owner.Named("Face"), portrait.Owner.Named("Mascot"));
        var pop = new Clip("Show").Scale(face, (0, 0.2f), (0.3f, 1.2f), (0.5f, 1));
        // Grown, the face still keeps within the gap before the gem beside it.
        var beckon = new Clip("ShowIncentive").Scale(face, (0, 1), (0.3f, 1.3f), (2.7f, 1.3f), (3, 1))
            .At(0, () => OrvexUIAvatar.PlayAnim(OrvexUIAvatar.CharacterAnimationStates.DANCE));

        // On the disc, which is always shown: one of the two faces on it is hidden at any time.
        portrait.Owner.Add(new OrvexUIAvatar
        {
            loadingOverlay = portrait.Spinner(56).At(Anchor.Centre).Owner,
            disconnectedOverlay = portrait.Icon(Icons.Offline, 52).Owner,
            nuboAvatar = Mascot.Moves.Owner,
            nuboRenderPic = figure,
            avatarAnimator = Mascot.Moves,
            incentiveAnimator = face.Add(Resting(pop, beckon)),
        });
    }

    Animator BuildIncentive(Element pill)
    {
        var bubble = Bubble("Win prizes!").Group();
        bubble.Alpha = 0;
        var call = new Clip("ShowIncentive")
            .Value(angle => pill.Tilted(angle), (0, 0), (0.15f, 5), (0.35f, -4), (0.55f, 3), (0.7f, 0))
            .Value(alpha => bubble.Alpha = alpha, Curve.Linear((0, 0), (0.2f, 1), (2.7f, 1), (3, 0)));
        return pill.Owner.Add(Resting(call));
    }

    /// <summary>A word from the mascot, below the profile box.</summary>
    Element Bubble(string text)
    {
        var bubble = panel.Box("Bubble").At(Anchor.TopLeft, 170, Height + 42).Sways(0, 5);
        bubble.Shape(Theme.Paper, radius: 6).Sized(34).Tilted(45).Pinned(Anchor.TopLeft, 36, -14);
        bubble.Card(Theme.Paper, radius: 30).Raised(8, Theme.Ink.WithAlpha(0.35f))
            .Padded(Insets.Symmetric(26, 8)).Text(text, 36, Theme.Violet);
        return bubble;
    }

    /// <summary>An animator that comes back to rest after each of its clips.</summary>
    static Animator Resting(params Clip[] clips)
    {
        var animator = new Animator([new Clip("Idle"), .. clips]);
        foreach (var clip in clips)
            animator.After(clip.Name, "Idle");
        return animator;
    }
}
