/*
 * Builds three separate screens under one canvas, each a backdrop panel inside a holder that
 * carries the screen's component. The found and empty screens show a real 3D chest: FilmChest sets
 * up a stage, films it into a texture and returns both the picture and the stage to put things on.
 * The prize screen has no chest and takes its boxes from RewardBoxes, with BuildBox as the
 * template.
 */
using OrvexSDK.UI;
using Windfall.Content.Effects;
using Windfall.Content.Screens;

namespace Windfall.Content.Rewards.Treasure;

/// <summary>The three screens that follow a chest: found, empty, and its prizes.</summary>
static class TreasureScreens
{
    /// <summary>
    /// Used for the texture and for the picture's size on the canvas, so one texel covers one
    /// canvas unit.
    /// </summary>
    const int PictureSize = 1000;

    static readonly Colour Deep = Colour.Hex(0x3B3FC4);

    public static void Build(Element canvas)
    {
        BuildFound(canvas.Box("Treasure Found"));
        BuildEmpty(canvas.Box("No Treasure"));
        BuildPrizes(canvas.Box("Treasure Rewards"));
    }

    static void BuildFound(Element holder)
    {
        var panel = holder.Backdrop("Treasure Found Panel", Deep);
        // The two filmed screens use different lots, -3 here and -4 for the empty chest, to keep
        // their stages apart. A further set needs a lot of its own.
        var (picture, stage) = FilmChest(panel, lot: -3);
        LightRays.Wheel(stage, new(0, 0.2f, 2), count: 12, length: 2.7f);
        // The stand holds the turn of 24 degrees because Rattle writes the chest's own rotation,
        // and would wipe out an angle set there.
        var chest = Chest.Model(new SceneObject("Stand", stage) { LocalEulerAngles = new(0, 24, 0) });
        // The chest rests for 0.7 seconds, tips 6 degrees to either side, is upright again at 1.1
        // and waits until 1.6 before the loop restarts.
        chest.Add(new ClipPlayer(Rattle(chest)) { PlaysWhenShown = true });
        panel.ScreenTitle("TREASURE\nFOUND!").Tinted(Theme.Gem);

        // It lies above the next screen's button, which the second half of a double click would otherwise press.
        var open = panel.FootButton("OPEN", Theme.Go).At(Anchor.Bottom, y: Theme.BannerRoom + 270);
        // The picture grows from a tenth to 1.12 times its size in 0.3 seconds, then settles to 1
        // at 0.45.
        var show = new Clip("Show").Scale(picture.Owner, (0, 0.1f), (0.3f, 1.12f), (0.45f, 1));
        holder.Owner.Add(new Animator(new Clip("Closed"), show));
        var screen = holder.Owner.Add(new OrvexUITreasureFound { panel = panel.Owner, getRewardsButton = open });
        // Comes after the screen is made, because closing goes through its Hide and does not
        // merely switch the panel off.
        panel.CornerClose(() => screen.Hide(true));
    }

    static void BuildEmpty(Element holder)
    {
        var panel = holder.Backdrop("No Treasure Panel", Deep);
        // Nothing animates this chest, so its turn can be set on the model directly. The lid is
        // raised by 105 degrees, a little past upright, to show the inside.
        Chest.Model(FilmChest(panel, lot: -4).Stage, opening: 105).LocalEulerAngles = new(0, 24, 0);
        panel.ScreenTitle("EMPTY!");
        panel.Text("Nothing in this one. Keep flying for the next!", 44, Theme.Mist).At(Anchor.Bottom, y: 520);
        // Escape does the same as this button, the one way out that is built here.
        var gotIt = panel.FootButton("GOT IT", Theme.Neutral).OnKey(Key.Escape);
        holder.Owner.Add(new OrvexUINoTreasure { panel = panel.Owner, gotItButton = gotIt });
    }

    static void BuildPrizes(Element holder)
    {
        var panel = holder.Backdrop("Treasure Rewards Panel", Deep);
        panel.ScreenTitle("Your Treasure!");
        // The spacing comes from OrvexUITreasureRewards, which also receives the boxes' parts, so
        // the layout and the component work with one pitch.
        var boxes = new RewardBoxes(panel, OrvexUITreasureRewards.BoxPitch);
        boxes.Layout.EasesIn(fromScale: 0.4f);
        panel.Child("Confetti", new Confetti());
        holder.Owner.Add(new OrvexUITreasureRewards
        {
            panel = panel.Owner,
            prefabReward = new(BuildBox),
            parts = boxes.Parts,
        });
    }

    /// <summary>
    /// RewardBoxes makes the look of the box; this adds the component that gets its title and
    /// picture.
    /// </summary>
    static UITreasureReward BuildBox(SceneObject? parent)
    {
        var (box, picture, title) = RewardBoxes.BuildBox(parent);
        return box.Owner.Add(new UITreasureReward { rewardTitle = title, icon = picture });
    }

    /// <summary>
    /// Places the camera's set under the panel's owner and aims at a height of 0.8, near the
    /// chest's rim. Callers must put their model on the returned stage, not on the panel, for it to
    /// appear in the picture.
    /// </summary>
    static (Image Picture, SceneObject Stage) FilmChest(Element panel, int lot)
    {
        var texture = new RenderTexture(PictureSize, PictureSize);
        var set = new FilmSet(panel.Owner, lot, texture, focus: new(0, 0.8f, 0), distance: 8.6f, pitch: 18);
        return (panel.Picture(texture).Sized(PictureSize).At(Anchor.Centre, y: 70), set.Stage);
    }

    /// <summary>Now and then it shakes, as if something wanted out.</summary>
    static Clip Rattle(SceneObject chest) => new Clip("Rattle") { Loops = true }
        .Turn(chest, (0.7f, default), (0.8f, new(0, 0, 6)), (0.92f, new(0, 0, -6)), (1.1f, default))
        .Lasting(1.6f);
}
