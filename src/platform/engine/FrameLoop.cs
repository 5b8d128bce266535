using Windfall.Engine.Interface;

namespace Windfall.Engine;

/// <summary>The order of one logic frame, and how many frames a stretch of real time is worth.</summary>
sealed class FrameLoop
{
    /// <summary>Seconds. Time lost beyond this is let go, so that a slow machine slows the game down.</summary>
    const double LongestCatchUp = 0.25;

    double owedTime;

    public void Advance(RunningApp app, double seconds)
    {
        owedTime = Math.Min(owedTime + seconds, LongestCatchUp);
        while (owedTime >= Clock.RealFrameTime && !app.HasQuit)
        {
            owedTime -= Clock.RealFrameTime;
            Step(app);
        }
    }

    public void Step(RunningApp app)
    {
        var scene = Scene.Graph;
        var routines = RoutineRunner.Current;
        var isPaused = app.IsPaused;

        Clock.BeginFrame(isPaused);
        app.Input.BeginFrame();
        PointerDispatcher.Dispatch();
        scene.CallFirstFrames(isPaused);
        while (Clock.TakePhysicsStep())
        {
            scene.Call(Calls.PhysicsStep, static behaviour => behaviour.OnPhysicsStep(), isPaused);
            Space.Simulation.Step(Clock.PhysicsStep);
        }

        Simulation.Interpolate(Clock.PhysicsBlend);
        scene.Call(Calls.Frame, static behaviour => behaviour.OnFrame(), isPaused);
        routines.Resume(RoutineStage.Frame, isPaused);
        Delay.ResumeDue();
        Background.DeliverResults();
        app.Context.RunPosted();
        scene.Call(Calls.Animate, static behaviour => behaviour.OnAnimate(), isPaused);
        scene.Call(Calls.AfterFrame, static behaviour => behaviour.OnAfterFrame(), isPaused);
        Canvas.LayOutAll();
        routines.Resume(RoutineStage.EndOfFrame, isPaused);
        scene.EndFrame();
        app.Preferences.EndFrame();
    }
}
