using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns.Promotion;

/// <summary>An empty page over the whole app, which is paused until the page is removed.</summary>
sealed class Cover
{
    /// <summary>Just under the store sheet, which a click opens over an ad.</summary>
    const int CoverDepth = Depth.System - 1;

    readonly Element canvas;
    readonly IDisposable pause = RunningApp.Current.Pause();

    public Cover(string name)
    {
        canvas = Containers.Canvas(name, CoverDepth);
        canvas.Owner.Persist();
        Page = canvas.Page("Page");
    }

    public Element Page { get; }

    public void Remove()
    {
        canvas.Hidden().Owner.Destroy();
        pause.Dispose();
    }
}
