using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns;

/// <summary>What a phone would put in front of the app. It outlives scene loads, and can pause play.</summary>
sealed class SystemScreen : Behaviour
{
    IDisposable? pause;

    /// <summary>
    /// Builds the screen, whose page passes the one door of every page as it appears. A page that goes again there
    /// closes the whole screen before anything else hears of it.
    /// </summary>
    /// <param name="furnish">
    /// Builds what the screen shows, its page among it. It is not undone when the page goes, so it starts nothing.
    /// </param>
    /// <param name="refused">
    /// Hears that the screen was not shown, because the player has moved on from the press that led to it, or that
    /// press's control has an earlier page on its way.
    /// </param>
    /// <returns>Whether the screen is shown.</returns>
    public static bool Show(
        string name, Action<Element, SystemScreen> furnish, bool pausesGame = true, Action? refused = null)
    {
        var isShown = true;
        Scene.Build(() =>
        {
            var canvas = Containers.Canvas(name, Depth.System);
            var screen = canvas.Owner.Persist().Add(new SystemScreen());
            furnish(canvas, screen);
            screen.pause = pausesGame ? RunningApp.Current.Pause() : null;
            foreach (var page in canvas.Owner.AllBelow<PageMark>(includeHidden: true))
                page.Refused += () =>
                {
                    EngineLog.Info($"{name} is not shown: the player has moved on from it, or another is on its way.");
                    isShown = false;
                    screen.Close(refused);
                };
            return screen;
        });
        return isShown;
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
