/*
 * Assembles the interface of a level and gathers the parts that the run's logic needs into one
 * RunScreens. The constructor works in order of dependence: the flight view comes first, then the
 * end panels that hide its distance label, then the settings, shop and power bar that the menu
 * opens or uses. The fade gets a canvas of its own.
 */
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Game.Screens;

namespace Windfall.Content.Screens;

/// <summary>The game's own interface, from the menu to the fade. It must be built before the game manager.</summary>
public sealed class GameScreens
{
    const float NotchHeight = 90;
    const float HomeBarHeight = 50;

    public GameScreens(ControllerFly player, Camera camera)
    {
        Overlay = Containers.Canvas("Game Overlay", Depth.Game);
        Overlay.Owner.Add(new CanvasFitter { cam = camera });
        Overlay.Group();
        Overlay.Owner.Add(new OrvexUILink());
        var safe = Overlay.Box("Safe Area");
        safe.Owner.Add(new IphoneXFix { uiMargins = safe, marginTop = NotchHeight, marginBottom = HomeBarHeight });

        var view = new GameView(safe);
        // The controller writes to the same label that both end panels hide when they open.
        player.distanceFlyText = view.Distance;

        var dialogs = Containers.Canvas("Game Dialogs", Depth.GameDialog);
        var win = new EndPanel(dialogs, view.Distance, isWin: true);
        var loss = new EndPanel(dialogs, view.Distance, isWin: false);
        var settings = SettingsPanel.Build(dialogs);
        var shop = GliderShop.Build(dialogs);

        // The menu needs the bar's Logic, so the bar is built first; Menu then moves its own panel
        // behind it.
        PowerBar = new PowerBarView(safe);
        Menu = new Menu(safe, PowerBar.Logic, settings, shop);
        // RunScreens carries the win panel's title but not the menu's; this component links the
        // two labels.
        Menu.Title.Owner.Add(new TextDuplicate { a = win.Title, b = Menu.Title });
        UpgradeCarts.Build(Menu, player);
        BuildFade();
        // Describe reads the Menu and PowerBar properties, which would still be null any earlier.
        Run = Describe(view, win, loss);
    }

    /// <summary>What lies over the world while no screen is open.</summary>
    public Element Overlay { get; }

    public Menu Menu { get; }

    public PowerBarView PowerBar { get; }

    public RunScreens Run { get; }

    static void BuildFade()
    {
        var canvas = Containers.Canvas("Fade", Depth.Fade);
        var curtain = canvas.Shape(Theme.Ink).Solid();
        // The curtain covers the view from the start, so it must be transparent and let presses
        // through until a fade is wanted.
        curtain.Owner.Add(new CanvasGroup { Alpha = 0, TakesTaps = false });
        curtain.Owner.Add(new SceneResetter());

        // A reload ends behind the curtain, so the new scene begins by lifting one.
        if (Scene.LoadCount > 1)
        {
            // A second shape does the lifting, going from opaque to clear in 0.35 seconds, and
            // leaves the curtain's own group untouched.
            var lifting = canvas.Shape(Theme.Ink);
            lifting.Plays(new Clip("Lift").Value(alpha => lifting.Alpha = alpha, (0, 1), (0.35f, 0)));
        }
    }

    /// <summary>
    /// More than a mapping: it also adds the hidden Confetti to the win panel, so a second call
    /// would add another. The goals marks are null unless the app runs for a developer.
    /// </summary>
    RunScreens Describe(GameView view, EndPanel win, EndPanel loss) => new()
    {
        panelMenu = Menu.Panel.Owner,
        panels = [view.Panel.Owner],
        additionalPanels = [win.Panel.Owner, loss.Panel.Owner],
        menuDiamantText = Menu.Balance,
        crossImage = Menu.GoalsCross,
        tickImage = Menu.GoalsTick,
        sliderBarImage = PowerBar.Pointer.Owner,
        animationSliderBar = PowerBar.Logic.animationBar,

        moneyGameText = view.Money,
        showAddMoney = view.MoneyBump,
        canvas = view.Amounts.Owner,
        addMoney = new Template(GameView.BuildAmount),

        passedLevelText = win.Title,
        levelPassedX = win.Outcome,
        textCashAddPassed = win.Award,
        passedRecord = win.Distance,
        winYourRecordText = win.Record,
        newRecord = win.NewRecord,
        _buttonClaim = win.Buttons.Owner,
        _ButtonWinCollectX2 = win.DoubleCollect,
        particlePassed = win.Panel.Child("Confetti", new Confetti()).Hidden().Owner,

        loseLevelText = loss.Title,
        textAddCashLose = loss.Award,
        loseRecordText = loss.Distance,
        loseYourRecordText = loss.Record,
        newRecordLose = loss.NewRecord,
        _ButtonLoseCollectX2 = loss.DoubleCollect,
    };
}
