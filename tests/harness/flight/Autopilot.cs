using Windfall.Game.Flight;
using Windfall.Game.Launch;
using Windfall.Game.Run;

namespace Windfall.Harness.Flight;

/// <summary>Plays the game as a person does: it watches the world, and acts only with the finger.</summary>
public sealed class Autopilot(TestApp app)
{
    const double LongestRun = 90;

    /// <summary>Pixels of drag for each degree off course.</summary>
    const float SteeringGain = 45;

    /// <summary>A fall that ends this near the goal is left alone.</summary>
    const float NearEnough = 9;

    /// <summary>Seconds. Shorter touches, which nobody could keep up, would each multiply the speed.</summary>
    const double ShortestTouch = 0.2;

    /// <summary>Where the finger rests, clear of the menu's buttons.</summary>
    public static readonly Vector2 Thumb = new(540, 820);

    static readonly Vector2 SlingPull = new(0, -520);

    double startedAt, pressedAt;

    /// <summary>Where it stops the power bar.</summary>
    public float BarAim { get; init; } = 0.48f;

    /// <summary>Picks the landing, from those in reach. The farthest, unless told otherwise.</summary>
    public Func<IEnumerable<Landing>, Landing?> Choose { get; init; } = inReach => inReach.MaxBy(spot => spot.Centre.Z);

    /// <summary>The seconds from the start tap until now.</summary>
    public double Elapsed => Clock.RealTime - startedAt;

    static ControllerFly Player => ControllerFly.controller;

    static WorldGeneration Manager => WorldGeneration.instance;

    /// <summary>Launches, lands, and waits for the count-up.</summary>
    public RunReport Play()
    {
        app.Running.MakeCurrent();
        var (level, balance) = (Manager.levelIDText + 1, Manager.countDiamant);
        Launch();
        Land();
        var seconds = Elapsed;
        WaitForCountUp();
        return new(level, Manager.state == GameState.Passed ? Manager.xValue : 0, seconds, Player.distanceFly,
            Manager.countDiamant - balance);
    }

    /// <summary>Gives the start tap, or pulls the slingshot back and lets go.</summary>
    public void Start()
    {
        app.RunUntil(() => Clock.TimeSinceSceneLoad > 0.6);
        if (!Manager.isSlingshotLevel)
            app.RunUntil(() => Math.Abs(PowerBarAnimation.instance.time - BarAim) < 0.015f);
        startedAt = Clock.RealTime;
        if (Manager.isSlingshotLevel)
            app.Drag(Thumb - SlingPull, Thumb, frames: 70);
        else
            app.Tap(Thumb);
    }

    /// <summary>Starts, and waits until the pilot is in the air.</summary>
    public void Launch()
    {
        Start();
        app.RunUntil(() => Player.onFly, within: 10);
    }

    /// <summary>Flies to a hole or a target, until the run ends or <paramref name="until"/> holds.</summary>
    public void Land(Func<bool>? until = null)
    {
        Landing? goal = null;
        Fly(Aim, until);

        Vector3? Aim()
        {
            if (Player.onFly && Clock.FrameCount % 12 == 0)
                goal = Choose(Landing.All.Where(IsInReach)) ?? goal;
            return goal?.Centre;
        }

        bool IsInReach(Landing spot) => Forecast.CanReach(spot.Centre, isCommitted: spot.Centre == goal?.Centre);
    }

    /// <summary>Flies at a point and dives through it, until the run ends or <paramref name="until"/> holds.</summary>
    public void FlyAt(Vector3 point, Func<bool>? until = null) => Fly(() => point, until);

    /// <summary>Glides straight on, until the run ends or <paramref name="until"/> holds.</summary>
    public void GlideOn(Func<bool>? until = null) => Fly(() => null, until);

    public void WaitForCountUp() => app.RunUntil(() => Manager.HasCountedUp, LongestRun);

    /// <summary>Takes the coins, closes any ad, and waits for the next run's menu.</summary>
    public void Collect()
    {
        var loads = Scene.LoadCount;
        if (app.Screen.Has("Treasure Found Panel"))
            app.Screen.TapWhenReady("Treasure Found Panel/Close");
        app.Screen.TapWhenReady("COLLECT");
        app.RunUntil(() => Scene.LoadCount > loads || app.Running.IsPaused);
        if (app.Running.IsPaused)
            app.CloseAd();
        app.RunUntil(() => Scene.LoadCount > loads);
        app.Step();
    }

    void Fly(Func<Vector3?> aim, Func<bool>? until)
    {
        var deadline = Clock.RealTime + LongestRun;
        while (!Manager.levelPassed && until?.Invoke() != true)
        {
            if (Clock.RealTime > deadline)
                throw new TimeoutException($"The run has not ended. The pilot is at {Player.Owner.Position}.");
            var goal = aim() ?? Player.Owner.Position + Vector3.UnitZ * 1e4f;
            if (!WantsToGlide(goal) || (Finger.IsHeld && !Player.onMovement))
                LetGo();
            else if (Finger.IsHeld)
                SteerAt(goal);
            else
                Press();
        }
        if (Manager.levelPassed)
            LetGo();
    }

    bool WantsToGlide(Vector3 goal)
    {
        if (!Player.onFly || !Player.onControll)
            return false;
        if (Finger.IsHeld)
            return Forecast.DiveEnd(goal.Y).Z < goal.Z || Clock.RealTime - pressedAt < ShortestTouch;
        if (Player.rb.Velocity.Y > 0)
            return false;
        var end = Forecast.FallEnd(goal.Y);
        return Vector3.Distance(end, goal) > NearEnough && goal.Z > Player.Owner.Position.Z + NearEnough
            && (end.Z > goal.Z || !Forecast.FallsFlatterThanGlide);
    }

    void SteerAt(Vector3 goal)
    {
        var way = goal - Player.Owner.Position;
        var offCourse = float.RadiansToDegrees(MathF.Atan2(way.X, way.Z)) - Player.rotationY;
        var drag = Math.Clamp(offCourse * SteeringGain, -ControllerFly.FullDrag, ControllerFly.FullDrag);
        app.MoveTo(Thumb + Vector2.UnitX * drag);
    }

    void Press()
    {
        app.Press(Thumb);
        pressedAt = Clock.RealTime;
    }

    void LetGo()
    {
        if (Finger.IsHeld)
            app.Release();
        app.Step();
    }
}

/// <summary>How a run went. The multiplier of a lost one is 0.</summary>
public sealed record RunReport(int Level, int Multiplier, double Seconds, float Distance, int Coins)
{
    public bool IsPassed => Multiplier > 0;
}
