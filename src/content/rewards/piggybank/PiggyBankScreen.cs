/*
 * Builds the screen for breaking the piggy: a backdrop, two small film sets, the title, the reward
 * boxes and the start button. FilmPiggy and FilmGem each set up a stage with a camera and bring
 * the result back as a texture. Everything is then handed to OrvexUIPiggyBank, which makes its
 * reward boxes through BuildBox.
 */
using OrvexSDK.PiggyBank;
using OrvexSDK.UI;
using Windfall.Content.Effects;
using Windfall.Content.Screens;

namespace Windfall.Content.Rewards.PiggyBank;

/// <summary>The screen on which the piggy is broken.</summary>
static class PiggyBankScreen
{
    static readonly Colour Dusk = Colour.Hex(0x4A2FA8);

    public static void Build(Element canvas)
    {
        var holder = canvas.Box("Piggy Bank Screen");
        var panel = holder.Backdrop("Piggy Bank Panel", Dusk);
        var breaker = FilmPiggy(panel);
        var gem = FilmGem(panel);
        var title = panel.ScreenTitle("").Rich();
        // The boxes are laid out at the component's own pitch, so that the layout here and its
        // arithmetic agree.
        var boxes = new RewardBoxes(panel, OrvexUIPiggyBank.BoxPitch);
        var start = panel.Child("Start", new Button());
        start.Hand(200).At(Anchor.Bottom, y: 330);

        // With these values a box swells to 1.1 about a third of a second in, then settles at its
        // full size by half a second.
        var screen = holder.Owner.Add(new OrvexUIPiggyBank
        {
            panel = panel.Owner,
            title = title,
            breaker = breaker,
            startButton = start,
            prefabRewardBox = new(parent => BuildBox(parent, gem)),
            animCurve = Curve.Smooth((0, 0), (0.65f, 1.1f), (1, 1)),
            animTime = 0.5f,
            parts = boxes.Parts,
        });
        panel.CornerClose(() => screen.Hide(true));
    }

    static PiggyBankBreaker FilmPiggy(Element panel)
    {
        var picture = panel.Picture();
        // No target is given, because the picture's texture comes from the resolution handler
        // below and is replaced whenever that reports a change. The gem's set has a lot number of
        // its own, which must stay different from this one.
        var set = new FilmSet(panel.Owner, lot: -1, target: null, focus: new(0, 0.3f, 0), distance: 20, pitch: 10);
        set.Stage.Add(new PigRenderCanera { cameraTarget = set.Camera }).OnResolutionChanged +=
            texture => picture.Texture = texture;
        return Piggy.Build(set.Stage);
    }

    /// <summary>
    /// One texture of fixed size, made once and shown by all the reward boxes, so a single turning
    /// gem serves them all.
    /// </summary>
    static RenderTexture FilmGem(Element panel)
    {
        var picture = new RenderTexture(520, 520);
        var set = new FilmSet(panel.Owner, lot: -2, picture, focus: new(0, -0.3f, 0), distance: 5.6f, pitch: 16);
        set.Stage.AddMesh("Gem", PiggyMeshes.Gem, Material.Unlit).Owner.Twirls(new(0, 360, 0), seconds: 7);
        return picture;
    }

    /// <summary>
    /// The gem's texture is passed in by the lambda in Build, since a factory is given nothing but
    /// the parent.
    /// </summary>
    static UIPiggyReward BuildBox(SceneObject? parent, Texture gem)
    {
        var (box, picture, title) = RewardBoxes.BuildBox(parent);
        return box.Owner.Add(new UIPiggyReward
        {
            rewardTitle = title,
            rewardDescription = box.Text(size: 48, colour: Theme.Slate),
            icon = picture,
            VLTGem = gem,
        });
    }
}
