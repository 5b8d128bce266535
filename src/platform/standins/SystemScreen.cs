using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns;

/// <summary>What a phone would put in front of the app. It outlives scene loads, and can pause play.</summary>
sealed class SystemScreen : Behaviour
{
    IDisposable? pause;

    /// <param name="refused">
    /// Hears that the screen was not shown, because the player has moved on from the press that led to it, or that
    /// press's control has an earlier page on its way.
    /// </param>
    public static void Show(
        string name, Action<Element, SystemScreen> furnish, bool pausesGame = true, Action? refused = null)
    {
        if (!Pages.MayShow)
        {
            EngineLog.Info($"{name} is not shown over another page.");
            refused?.Invoke();
            return;
        }

        Scene.Build(() =>
        {
            var canvas = Containers.Canvas(name, Depth.System);
            var screen = canvas.Owner.Persist().Add(new SystemScreen());
            furnish(canvas, screen);
            screen.pause = pausesGame ? RunningApp.Current.Pause() : null;
            // A key struck with the press that led here, Escape or Enter, was meant for what lay here before.
            Pages.Appeared(canvas.Owner);
            return screen;
        });
    }

    /// <summary>Takes the screen away and lets play go on, before the caller hears what was chosen.</summary>
    public void Close(Action? then = null)
    {
        Owner.IsShown = false;
        Owner.Destroy();
        pause?.Dispose();
        then?.Invoke();
    }
}
