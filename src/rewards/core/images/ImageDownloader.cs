using Windfall.Engine.Graphics;
using Windfall.Engine.Images;
using Windfall.Engine.Web;

namespace Windfall.Rewards.Core.Images;

/// <summary>Fetches pictures and GIFs one at a time, and keeps their files until the app quits.</summary>
public static class ImageDownloader
{
    const int FrameLimit = 100;

    /// <summary>In bytes. A long GIF outgrows the engine's usual limit on a reply.</summary>
    const int LargestFile = 64 << 20;

    static readonly AppLocal<Dictionary<string, ImageData>> imageCache = new(() => []);
    static readonly AppLocal<Queue<ImageFetch>> currentFetches = new(() => []);
    static readonly AppLocal<bool> fetching = new();

    /// <summary>Calls back with the picture, and not at all when there is none to be had.</summary>
    /// <param name="url">Where the picture is.</param>
    /// <param name="onComplete">Runs at once for a cached picture, unless others are waiting.</param>
    /// <param name="limit">Keeps only the first 100 frames of a GIF.</param>
    /// <param name="isWanted">Whether a picture that waits its turn is still wanted: a row scrolled away is not.</param>
    /// <returns>A task that may be discarded: its error has been logged already.</returns>
    public static async Task DownloadIconImage(
        string? url, Action<ImageData>? onComplete, bool limit = true, Func<bool>? isWanted = null)
    {
        if (string.IsNullOrEmpty(url))
            return;
        if (fetching.Value)
        {
            currentFetches.Value.Enqueue(new(url, onComplete, limit, isWanted));
            return;
        }
        try
        {
            var image = imageCache.Value.GetValueOrDefault(url) ?? await Download(url, limit);
            onComplete?.Invoke(image);
        }
        catch (Exception error)
        {
            EngineLog.Error($"The picture at {url} cannot be shown: {error.Message}");
            throw;
        }
        finally
        {
            DoNextFetch();
        }
    }

    public static void DoNextFetch()
    {
        var waiting = currentFetches.Value;
        while (!fetching.Value && waiting.TryDequeue(out var next))
        {
            if (next.isWanted?.Invoke() != false)
            {
                _ = DownloadIconImage(next.url, next.callback, next.limit, next.isWanted);
                return;
            }
        }
    }

    static async Task<ImageData> Download(string url, bool limit)
    {
        fetching.Value = true;
        try
        {
            var reply = await new WebRequest(HttpMethod.Get, url) { SizeLimit = LargestFile }.Send();
            if (!reply.IsSuccess)
                throw new IOException(reply.HasArrived ? $"The server answered {reply.Status}." : reply.Error);
            var image = await Background.Run(() => Decode(url, reply.Body, limit ? FrameLimit : int.MaxValue));
            image.SetIsReady();
            return imageCache.Value[url] = image;
        }
        finally
        {
            fetching.Value = false;
        }
    }

    static ImageData Decode(string url, byte[] file, int mostFrames)
    {
        var picture = PackedPicture.Decode(file, mostFrames)
            ?? throw new InvalidDataException("The reply is not a picture.");
        return picture.IsGif
            ? new(url) { frames = [.. picture.Frames], frameDelays = [.. picture.Delays] }
            : new(url) { texture = picture.Frames[0] };
    }

    /// <summary>A downloaded picture: one texture, or a GIF's frames.</summary>
    public sealed class ImageData(string url)
    {
        public string URL => url;

        /// <summary>Nothing for a GIF.</summary>
        public Texture? texture { get; init; }

        public Texture[] frames { get; init; } = [];

        /// <summary>The seconds for which each frame stays.</summary>
        public float[] frameDelays { get; init; } = [];

        public bool IsGif => frames.Length > 0;

        public bool Ready { get; private set; }

        public void SetIsReady() => Ready = true;
    }

    sealed record ImageFetch(string url, Action<ImageData>? callback, bool limit, Func<bool>? isWanted);
}
