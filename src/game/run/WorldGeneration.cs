using Windfall.Game.Flight;
using Windfall.Game.Launch;
using Windfall.Game.Services;
using static System.FormattableString;

namespace Windfall.Game.Run;

/// <summary>The game manager: loads the level, owns the run's phase and money, and decides how it ends.</summary>
public sealed partial class WorldGeneration : Behaviour
{
    const float PhysicsStep = 0.02f;
    const int FrameRate = 120;

    /// <summary>Keeps the tap that collected the last run from starting the next.</summary>
    const float EarliestStart = 0.5f;

    /// <summary>Only a damaged save asks for more, and that run would never end to put the value right.</summary>
    const float StrongestLaunchFactor = 4;

    static readonly AppLocal<WorldGeneration?> current = new();
    static readonly AppLocal<Action<GameState>?> stateChanged = new();

    /// <summary>The manager of the current scene. The game scene always has one.</summary>
    public static WorldGeneration instance => current.Value!;

    /// <summary>Raised at every assignment of the state, even of the same value.</summary>
    public static event Action<GameState> onStateChanged
    {
        add => stateChanged.Value += value;
        remove => stateChanged.Value -= value;
    }

    public required RunScreens screens { get; init; }

    /// <summary>Played once in order, then at random.</summary>
    public required IReadOnlyList<Template<Level>> levels { get; init; }

    public float gravity { get; init; } = 45;

    /// <summary>For trying a level out: the stored level is ignored.</summary>
    public bool onBeta { get; init; }

    public int levelID { get; set; }

    /// <summary>How many levels have been passed. The player is shown one more.</summary>
    public int levelIDText { get; private set; }

    /// <summary>The first two levels go easy: a middling launch at worst, and no record to beat.</summary>
    public bool IsEarlyLevel => levelIDText <= 1;

    public Level? currentLevel { get; set; }

    public bool isKickLevel { get; set; }

    /// <summary>The start tap only opens the run; the slingshot does the launching.</summary>
    public bool isSlingshotLevel { get; set; }

    /// <summary>Multiplies the speed of every launch.</summary>
    public float losePlayerValue { get; private set; } = 1;

    /// <summary>The start tap has been accepted.</summary>
    public bool _isActivate { get; private set; }

    public GameState state
    {
        get;
        set
        {
            field = value;
            EngineLog.Info($"Set game state {value}");
            stateChanged.Value?.Invoke(value);
        }
    }

    public int ProgressBoxValue
    {
        get => Preferences.GetCount(ProgressKeys.ProgressBox);
        set => Preferences.SetInt(ProgressKeys.ProgressBox, value);
    }

    static ControllerFly controller => ControllerFly.controller;

    public void LoadLevel(Template<Level> level) => currentLevel = level.Copy(Owner);

    public void SaveLevel()
    {
        Preferences.SetInt(ProgressKeys.Level, levelID);
        Preferences.SetInt(ProgressKeys.LevelsPassed, levelIDText);
    }

    public void StartGame()
    {
        if (Clock.TimeSinceSceneLoad > EarliestStart && !_isActivate)
            StartDelay();
    }

    public void StartDelay()
    {
        _isActivate = true;
        Run(CloseMenu(isSlingshotLevel ? 0 : ControllerFly.delay));
        if (isSlingshotLevel)
            controller.StartPull();
        else if (isKickLevel && SoccerPers.Instance is { } kicker)
            Run(kicker.StartKick());
        else
            controller.StartJump();
    }

    /// <summary>Launches every flyer in the scene, and keeps them from knocking each other off course.</summary>
    public void KickStart()
    {
        state = GameState.Game;
        var flyers = Scene.FindAll<ControllerFly>();
        var colliders = flyers.Select(flyer => flyer.Owner.GetBelow<Collider>()).OfType<Collider>().ToList();
        foreach (var one in colliders)
            colliders.ForEach(other => Space.IgnoreContacts(one, other));
        flyers.ForEach(flyer => flyer.StartJump());
        if (levelIDText == 0)
            screens.animationSliderBar.Owner.IsShown = false;
    }

    protected override void OnCreated()
    {
        ShowGoals(Preferences.GetInt(ProgressKeys.Goals) != 0);
        if (current.Value is not { IsAlive: true })
            current.Value = this;
        losePlayerValue = Math.Clamp(Preferences.GetFloat(ProgressKeys.LaunchFactor, 1), 0, StrongestLaunchFactor);

        Clock.PhysicsStep = PhysicsStep;
        Clock.FrameRateTarget = FrameRate;
        Space.Gravity = new(0, -gravity, 0);
        Layers.SetUpContacts();

        levelIDText = Preferences.GetCount(ProgressKeys.LevelsPassed);
        LoadStoredLevel();
        if (!IsEarlyLevel)
            LoadRecord();
        if (levelIDText == 0)
            Run(TeachPowerBar());
        ShowLevelNumber();
        LoadBalance();
        SoccerAnalyticsManager.LogLevelStartEvent();
    }

    protected override void OnFirstFrame()
    {
        if (currentLevel is not null)
            state = GameState.Menu;
        countMoneyLocal = 0;
        screens.moneyGameText.Text = "0";
        Trampoline.RefreshGlobal();
    }

    void LoadStoredLevel()
    {
        if (levels.Count == 0 || (onBeta && currentLevel is not null))
            return;
        if (!onBeta)
            levelID = Math.Min(Preferences.GetCount(ProgressKeys.Level), levels.Count - 1);
        LoadLevel(levels[levelID]);
    }

    void ShowLevelNumber()
    {
        var number = levelIDText + 1L;
        screens.myLevels?.IsShown = true;
        screens.thisLevelText?.Text = Invariant($"{number}");
        screens.nextLevelText?.Text = Invariant($"{number + 1}");
        screens.passedLevelText.Text = Invariant($"LEVEL {number}");
        screens.loseLevelText.Text = Invariant($"LEVEL {number} LOSE");
    }

    IEnumerable<Wait> TeachPowerBar()
    {
        screens.sliderBarImage.IsShown = true;
        screens.animationSliderBar.Stop();
        yield return Wait.Seconds(1);
        screens.animationSliderBar.Play("PowerBarTutorial");
    }

    IEnumerable<Wait> CloseMenu(float delay)
    {
        yield return Wait.Seconds(delay);
        screens.panelMenu.IsShown = false;
        screens.panels[GameView].IsShown = true;
    }
}
