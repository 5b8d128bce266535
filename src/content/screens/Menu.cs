using Windfall.Content.Promotion;
using Windfall.Content.Services;
using Windfall.Game.Launch;
using Windfall.Game.Run;
using Windfall.Game.Screens;
using Windfall.Game.Tutorial;

namespace Windfall.Content.Screens;

/// <summary>What is shown before the launch. A press anywhere but on one of its controls starts the run.</summary>
public sealed class Menu
{
    /// <summary>The top of the screen above this belongs to the rewards HUD and the hints below it.</summary>
    const float DockTop = 230;

    /// <summary>The prompt keeps above the upgrade carts, which jump.</summary>
    const float PromptBottom = 572;

    public Menu(Element parent, PowerBarAnimation powerBar, UISettingsScreen settings, UIBaseScreen shop)
    {
        // The menu lies behind the power bar, which outlasts it.
        Panel = parent.Box("Menu");
        Panel.Owner.SiblingIndex = 0;
        var start = Panel.Child("Start", new StartControl());
        start.Prompt = start.Headline("TAP TO LAUNCH", 76).At(Anchor.Bottom, y: PromptBottom).Pulses();

        Controls = Panel.Box("Controls");
        Controls.Group();
        Controls.Owner.Add(new TutorialUI { powerBar = powerBar });

        Balance = Controls.Pill().At(Anchor.TopRight, Theme.Gutter, Theme.Gutter).CoinAmount();
        var heading = Controls.Column().At(Anchor.TopEdge, 190, DockTop - 4);
        Title = heading.Headline(size: 116);
        var best = heading.Row(gap: 12);
        best.Icon(Icons.Trophy, 56, Theme.Gem).Outlined(6);
        best.Headline(size: 54, colour: Theme.Gem).Owner.Add(new Highscore());

        LeftDock = Controls.Column(gap: 24).At(Anchor.TopLeft, Theme.Gutter, DockTop);
        LeftDock.IconButton("Settings", Icons.Settings, Theme.Neutral, settings.Show);
        HouseAdWidgets.AddToMenu(LeftDock);
        if (RunningApp.Current.Options.IsDeveloper)
            (GoalsTick, GoalsCross) = AddGoalsToggle(LeftDock);
        RightDock = Controls.Column(gap: 24).At(Anchor.TopRight, Theme.Gutter, DockTop);
        ShopButton = RightDock.IconButton("Gliders", Icons.Glider, Theme.Video, shop.Show);
        ReviewBadge.AddTo(RightDock);
    }

    public Element Panel { get; }

    /// <summary>All of the menu but the start prompt.</summary>
    public Element Controls { get; }

    /// <summary>The column of square buttons down the left side.</summary>
    public Element LeftDock { get; }

    /// <summary>The column of square buttons down the right side.</summary>
    public Element RightDock { get; }

    public Label Title { get; }

    public Label Balance { get; }

    public Button ShopButton { get; }

    /// <summary>The marks on the goals toggle. Only developers get it, since no level heeds it.</summary>
    public SceneObject? GoalsTick { get; }

    /// <inheritdoc cref="GoalsTick"/>
    public SceneObject? GoalsCross { get; }

    static (SceneObject Tick, SceneObject Cross) AddGoalsToggle(Element dock)
    {
        var toggle = dock.IconButton("Goals", Icons.Flag, Theme.Slate, () => WorldGeneration.instance.HolesOrGoals());
        return (Mark("Tick", Icons.Check, Theme.Go), Mark("Cross", Icons.Close, Theme.Danger));

        SceneObject Mark(string name, char icon, Colour colour) =>
            toggle.Tile(icon, colour, size: 48).Named(name).Pinned(Anchor.BottomRight, -12, -12).Owner;
    }

    /// <summary>Starts on the press, since waiting for the release would spoil the timing of the power bar.</summary>
    sealed class StartControl : Control
    {
        const float FadeRate = 5;

        public Label? Prompt { get; set; }

        static WorldGeneration Manager => WorldGeneration.instance;

        protected override void OnPressed(Vector2 point) => Manager.StartGame();

        protected override void OnFirstFrame()
        {
            if (Manager.isSlingshotLevel)
                Prompt?.Text = "PULL BACK TO LAUNCH";
        }

        // The manager closes the menu only when the ride begins; until then nothing on it may be bought or opened.
        protected override void OnFrame()
        {
            if (!Manager._isActivate || Parent?.Group() is not { } menu)
                return;
            (menu.TakesTaps, menu.Alpha) = (false, Blend.MoveTowards(menu.Alpha, 0, FadeRate * Clock.RealFrameTime));
        }
    }
}
