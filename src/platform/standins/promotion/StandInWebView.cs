using System.Collections.Concurrent;
using System.Text.Json;
using Windfall.Device.Promotion;
using Windfall.Engine.Graphics;
using Windfall.Engine.Images;
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns.Promotion;

/// <summary>
/// What the web views share. They run no script and lay out no HTML: they draw the pictures that a page is pointed
/// at, and report a failed show for anything else. So they do in either outage, as for a page that has timed out.
/// </summary>
public abstract class StandInWebView : StandIn<IWebView>, IWebView
{
    readonly ConcurrentQueue<(string Id, string Event, string Data)> outbox = new();
    readonly Lock delivering = new();
    IWebViewAdEventListener? listener;

    public void SetAdEventListener(IWebViewAdEventListener listener) => this.listener = listener;

    /// <summary>
    /// Tells the listener from another thread, as the phone does, and always in order. A silent view tells nothing.
    /// </summary>
    public void Report(string id, string eventId, string data = "")
    {
        if (Outage == Outage.Silent)
            return;
        outbox.Enqueue((id, eventId, data));
        OffThread(() =>
        {
            lock (delivering)
                while (outbox.TryDequeue(out var next))
                    listener?.OnAdEventReceived(next.Id, next.Event, next.Data);
        });
    }

    protected static string Replacement(string displayContent, string token) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(displayContent)?.GetValueOrDefault(token) ?? "";

    /// <summary>Nothing when the host page is missing, or the creative is not a picture.</summary>
    protected static Task<IReadOnlyList<PictureFrame>?> LoadCreative(string page, string displayContent)
    {
        var path = Replacement(displayContent, PageTokens.AssetPath).Replace("file://", "");
        var canLoad = Outage == Outage.None && File.Exists(page);

        // Full-screen ads escape the path, and banners do not.
        return Background.Run(() => !canLoad ? null
            : PicturePlayer.Read(File.Exists(path) ? path : new Uri("file://" + path).LocalPath));
    }

    /// <summary>Fills an element with a creative, on which a tap reports a click.</summary>
    protected void DrawCreative(Element frame, string id, IReadOnlyList<PictureFrame> frames)
    {
        var texture = new Texture(frames[0].Picture);
        var creative = frame.Child("Advert", new Button());
        creative.Clicked += () => Report(id, WebViewEvents.Click);
        creative.Picture(texture);
        creative.Owner.Add(new PicturePlayer { IsLooping = true }).Play(frames, texture);
    }

    protected void ReportShown(string id, bool success) => Report(id, WebViewEvents.Shown, success.ToString());
}
