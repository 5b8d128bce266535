using Windfall.Engine.Interface;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Harness.Soak;

/// <summary>
/// Flies, explores and fumbles in turn. Exploring prefers the controls tried least, which takes it deep into the
/// screens without knowing any of them.
/// </summary>
public sealed class RandomPlayer(TestApp app, Random dice, Action<string> note)
{
    const string PasscodeMail = "Your one-time passcode is";

    static readonly string[] Typings =
    [
        "pilot@example.com", "second@example.com", "Amelia", "", "   ", "000000", "@", "a@b@c", "<b>{0}</size> \\\"",
        "İıß 😀 مرحبا", "../../x", "\t\n\0", new('W', 400),
    ];

    readonly Autopilot autopilot = new(app);
    readonly Dictionary<string, int> tries = [];
    double moodEnds;
    bool wantsToFly;

    /// <summary>Whether a press of the thumb would start a run.</summary>
    public bool IsAtMenu => !app.Running.IsPaused && Manager is { state: GameState.Menu, _isActivate: false }
        && new Composition().Refresh().Hit(Autopilot.Thumb)?.Element.Owner.Name == "Start";

    bool IsInRun => !app.Running.IsPaused && Manager is { _isActivate: true, levelPassed: false };

    static WorldGeneration Manager => WorldGeneration.instance;

    /// <summary>Does one thing, which takes a few seconds at most.</summary>
    public void Act()
    {
        if (Clock.RealTime > moodEnds || Clock.FrameCount < 10)
            (wantsToFly, moodEnds) = (dice.Odds(0.3), Clock.RealTime + dice.Between(10, 50));

        if (dice.Odds(0.1))
            Fumble();
        else if (wantsToFly || IsInRun)
            MoveOn();
        else
            Explore(control => control.Owner.Name == "Start" ? 0.01 : IsWayOut(control) ? 0.1 : 1);
    }

    /// <summary>Takes one step round the circle of menu, launch, flight and collecting, from wherever it is.</summary>
    public void MoveOn()
    {
        if (IsAtMenu)
            Launch();
        else if (IsInRun && ControllerFly.controller.onFly)
            Fly();
        else if (IsInRun && dice.Odds(0.5))
            Launch();
        else
            Explore(control => IsWayOut(control) || control.Owner.Name.StartsWith("COLLECT", StringComparison.Ordinal)
                ? 30
                : 1);
    }

    static bool IsWayOut(Element control) => control is Button { Shortcut: Key.Escape };

    /// <summary>The press starts a run on the ramp, and the pull one on the slingshot.</summary>
    void Launch()
    {
        note("launch");
        app.Run(dice.Between(0.1, 1));
        app.Drag(Autopilot.Thumb, Autopilot.Thumb - Vector2.UnitY * dice.Next(100, 600), dice.Next(5, 60));
    }

    void Fly()
    {
        note("fly");
        var (manager, end) = (Manager, Clock.RealTime + dice.Between(1, 5));
        app.Step();
        autopilot.Land(until: () => Clock.RealTime > end || app.Running.IsPaused || manager != Manager);
    }

    void Explore(Func<Element, double> liking)
    {
        if (app.Screen.Tappable is [_, ..] controls)
            Try(dice.Pick(controls, control => liking(control) / Math.Pow(1 + TriesOf(control), 1.5)));

        // An ad pays only those who sit through it.
        app.Run(app.Running.IsPaused && dice.Odds(0.4) ? 5.5 : dice.Pick(0.02, 0.2, 0.45, 0.45, 0.7, 1.3));
    }

    int TriesOf(Element control) => tries.GetValueOrDefault(control.Owner.ToString());

    void Try(Element control)
    {
        var taps = dice.Odds(0.15) ? dice.Pick(2, 2, 3, 12) : 1;
        tries[control.Owner.ToString()] = TriesOf(control) + 1;
        note(taps == 1 ? $"tap {control.Owner}" : $"tap {control.Owner} {taps} times");
        try
        {
            LiftFinger();
            app.Screen.Tap(control);
        }
        catch (ScreenException)
        {
            // It went away while the list was being scrolled to it.
            return;
        }

        Hammer(Finger.Position, taps - 1);
        if (TextField.Focused is not null)
            FillIn();
    }

    void FillIn()
    {
        var mail = app.Screen.Texts.FindLast(text => text.StartsWith(PasscodeMail, StringComparison.Ordinal));
        app.Strike(Key.A, KeyModifiers.Control);
        app.Type(dice.Odds(0.35) ? dice.Pick(Typings)
            : mail is null ? Typings[0]
            : string.Concat(mail.Where(char.IsAsciiDigit)));
        if (dice.Odds(0.8))
            app.Strike(Key.Enter);
    }

    void Fumble()
    {
        var point = dice.PointOnScreen();
        var (name, act) = dice.Pick<(string, Action)>(
            ("tap", () => app.Tap(point)),
            ("very fast taps", () => Hammer(point, dice.Next(5, 120))),
            ("drag", () => app.Drag(point, dice.PointOnScreen() * 1.4f - Display.Size * 0.2f, dice.Next(1, 50))),
            ("hold", () => app.Press(point)),
            ("wheel", () => app.TurnWheel(dice.Next(-30, 30))),
            ("typing", () => app.Type(dice.Pick(Typings))),
            ("key", () => app.Strike(dice.Pick(Enum.GetValues<Key>()), (KeyModifiers)dice.Next(4))),
            ("Enter or Escape", () => app.Strike(dice.Pick(Key.Enter, Key.Escape))));

        // A stray press on the menu starts a run, and too many of those would leave no time for the screens.
        if (!wantsToFly && IsAtMenu)
            return;
        note($"stray {name}");
        act();
        app.Run(dice.Between(0.02, 0.5));
    }

    void Hammer(Vector2 point, int times)
    {
        for (var gap = dice.Pick(0, 0, 3, 12); times > 0; times--)
        {
            app.Step(gap);
            app.Tap(point);
        }
    }

    void LiftFinger()
    {
        if (Finger.IsHeld)
            app.Release();
    }
}
