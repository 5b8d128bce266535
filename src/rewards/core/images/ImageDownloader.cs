using Windfall.Engine.Graphics;
using Windfall.Engine.Images;
using Windfall.Engine.Web;

namespace Windfall.Rewards.Core.Images;

/// <summary>Fetches pictures and GIFs a few at a time, and keeps their files until the app quits.</summary>
public static class ImageDownloader
{
    const int FrameLimit = 100;

    /// <summary>In bytes. A long GIF outgrows the engine's usual limit on a reply.</summary>
    const int LargestFile = 64 << 20;

    /// <summary>Pictures fetched at once, so that one server that trickles holds up no more than its own.</summary>
    const int MostDownloads = 4;

    /// <summary>Seconds that a download may take, however steadily its bytes come.</summary>
    const double LongestDownload = 30;

    static readonly AppLocal<Dictionary<string, ImageData>> imageCache = new(() => []);
    static readonly AppLocal<List<ImageFetch>> currentFetches = new(() => []);
    static readonly AppLocal<HashSet<string>> downloading = new(() => []);

    /// <summary>Calls back with the picture, and not at all when there is none to be had.</summary>
    /// <param name="url">Where the picture is.</param>
    /// <param name="onComplete">Runs at once for a cached picture.</param>
    /// <param name="limit">Keeps only the first 100 frames of a GIF.</param>
    /// <param name="isWanted">Whether a picture that waits its turn is still wanted: a row scrolled away is not.</param>
    /// <returns>
    /// A task that ends when the request has been answered, with the error of a failed fetch. It may be discarded:
    /// that error has been logged already.
    /// </returns>
    public static Task DownloadIconImage(
        string? url, Action<ImageData>? onComplete, bool limit = true, Func<bool>? isWanted = null)
    {
        if (string.IsNullOrEmpty(url))
            return Task.CompletedTask;
        var fetch = new ImageFetch(url, onComplete, limit, isWanted);
        if (MustWait(url))
            currentFetches.Value.Add(fetch);
        else
            Serve(fetch).Forget();
        return fetch.Answered;
    }

    /// <summary>
    /// Calls back with the picture, or with <paramref name="onMissing"/> once the request is answered without one, so
    /// that a screen which shows that it waits can stop. Neither runs for a request that is no longer wanted.
    /// </summary>
    public static void DownloadIconImage(
        string? url, Action<ImageData> onComplete, Action onMissing, bool limit = true, Func<bool>? isWanted = null)
    {
        var arrived = false;
        var answered = DownloadIconImage(url, picture =>
        {
            arrived = true;
            onComplete(picture);
        }, limit, isWanted);
        HearMissing(answered, () => !arrived && isWanted?.Invoke() != false, onMissing).Forget();
    }

    /// <summary>Serves every waiting request that need wait no longer, oldest first.</summary>
    public static void DoNextFetch()
    {
        var waiting = currentFetches.Value;
        foreach (var unwanted in waiting.FindAll(fetch => fetch.isWanted?.Invoke() == false))
        {
            waiting.Remove(unwanted);
            unwanted.Answer();
        }

        while (waiting.FindIndex(fetch => !MustWait(fetch.url)) is >= 0 and var index)
        {
            var next = waiting[index];
            waiting.RemoveAt(index);
            Serve(next).Forget();
        }
    }

    static async Task HearMissing(Task answered, Func<bool> isMissing, Action onMissing)
    {
        try
        {
            await answered;
        }
        catch (Exception)
        {
            // The failed fetch has logged its error; this caller needs only to know that no picture comes.
        }

        if (isMissing())
            onMissing();
    }

    /// <summary>A picture on its way is fetched once for all who ask for it.</summary>
    static bool MustWait(string url) => !imageCache.Value.ContainsKey(url)
        && (downloading.Value.Contains(url) || downloading.Value.Count >= MostDownloads);

    /// <summary>Answers a request, and every other that waits for the same picture if it cannot be had.</summary>
    static async Task Serve(ImageFetch fetch)
    {
        try
        {
            var image = imageCache.Value.GetValueOrDefault(fetch.url) ?? await Download(fetch.url, fetch.limit);
            fetch.callback?.Invoke(image);
            fetch.Answer();
        }
        catch (Exception error)
        {
            EngineLog.Error($"The picture at {fetch.url} cannot be shown: {error.Message}");
            fetch.Answer(error);
            if (!imageCache.Value.ContainsKey(fetch.url))
                FailWaiting(fetch.url, error);
        }
        finally
        {
            DoNextFetch();
        }
    }

    /// <summary>
    /// Those who asked while the picture was on its way hear of its failure from the one fetch, instead of each
    /// trying again in turn. A request made after that may try again.
    /// </summary>
    static void FailWaiting(string url, Exception error)
    {
        var waiting = currentFetches.Value;
        foreach (var fetch in waiting.FindAll(fetch => fetch.url == url))
        {
            waiting.Remove(fetch);
            fetch.Answer(error);
        }
    }

    static async Task<ImageData> Download(string url, bool limit)
    {
        downloading.Value.Add(url);
        try
        {
            var request = WebRequest.Read(url) with { SizeLimit = LargestFile, TimeLimit = LongestDownload };
            var reply = await request.Send();
            if (!reply.IsSuccess)
                throw new IOException(reply.HasArrived ? $"The server answered {reply.Status}." : reply.Error);
            var image = await Background.Run(() => Decode(url, reply.Body, limit ? FrameLimit : int.MaxValue));
            image.SetIsReady();
            return imageCache.Value[url] = image;
        }
        finally
        {
            downloading.Value.Remove(url);
        }
    }

    /// <summary>
    /// Decodes a picture whole before anyone is given it, so that a damaged one fails its fetch and is not kept: the
    /// next request for it tries again.
    /// </summary>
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

    /// <summary>One request, and its answer once it has one.</summary>
    sealed record ImageFetch(string url, Action<ImageData>? callback, bool limit, Func<bool>? isWanted)
    {
        readonly TaskCompletionSource answered = new();

        public Task Answered => answered.Task;

        public void Answer(Exception? error = null)
        {
            if (error is null)
                answered.TrySetResult();
            else
                answered.TrySetException(error);
        }
    }
}
