using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns;

/// <summary>What a phone would put in front of the app. It outlives scene loads, and can pause play.</summary>
sealed class SystemScreen : Behaviour
{
    IDisposable? pause;

    public static SystemScreen Show(string name, Action<Element, SystemScreen> furnish, bool pausesGame = true) =>
        Scene.Build(() =>
        {
            var canvas = Containers.Canvas(name, Depth.System);
            var screen = canvas.Owner.Persist().Add(new SystemScreen());
            furnish(canvas, screen);
            screen.pause = pausesGame ? RunningApp.Current.Pause() : null;
            return screen;
        });

    /// <summary>Takes the screen away and lets play go on, before the caller hears what was chosen.</summary>
    public void Close(Action? then = null)
    {
        Owner.IsShown = false;
        Owner.Destroy();
        pause?.Dispose();
        then?.Invoke();
    }
}
