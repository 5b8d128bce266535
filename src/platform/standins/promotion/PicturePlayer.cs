/*
 * Plays decoded picture frames onto a texture, one timed frame after another. Play with a path
 * reads and decodes the file, then hands the frames to the other Play, which runs Show as a
 * routine that Stop can end.
 */
using Windfall.Device;
using Windfall.Device.Promotion;
using Windfall.Engine.Graphics;
using Windfall.Engine.Images;

namespace Windfall.StandIns.Promotion;

/// <summary>Plays a GIF or a still picture as if it were a video, repeating it for a video's length.</summary>
public sealed class PicturePlayer : VideoPlayer
{
    public const float VideoSeconds = 5;
    const float ShortestFrame = 0.02f;

    Routine? playback;

    public override event Action? Ended;

    public override void Play(string path, Texture target)
    {
        // A silent outage neither throws nor raises Ended, so the caller hears nothing. Any other
        // outage throws, as does a file that cannot be read or decoded.
        var outage = Outages.Of<IVideoPlayers>();
        if (outage == Outage.Silent)
            return;
        var frames = outage == Outage.None ? Read(path) : null;
        Play(frames ?? throw new DeviceException($"{Path.GetFileName(path)} cannot be played."), target);
    }

    public void Play(IReadOnlyList<PictureFrame> frames, Texture target)
    {
        // Ends the earlier routine, or two would draw on one target.
        Stop();
        playback = Run(Show(frames, target));
    }

    public override void Stop() => playback?.Stop();

    internal static IReadOnlyList<PictureFrame>? Read(string path) =>
        DataFolder.Current.TryRead(path, DataFolder.LargestDownload) is { } file ? Picture.DecodeFrames(file) : null;

    IEnumerable<Wait> Show(IReadOnlyList<PictureFrame> frames, Texture target)
    {
        var pass = frames.Sum(SecondsOf);
        do
        {
            // Passes are played whole: one of 1.5 seconds starts at 0, 1.5, 3 and 4.5, so it ends
            // after 6.
            for (var played = 0f; played < VideoSeconds; played += pass)
                foreach (var frame in frames)
                {
                    target.Update(frame.Picture);
                    yield return Wait.RealSeconds(SecondsOf(frame));
                }
            // Raised after every round, even when looping. IsLooping is read afterwards, so a
            // handler can still change it.
            Ended?.Invoke();
        }
        while (IsLooping);

        // A still picture lasts the full 5 seconds. In a GIF, a frame with no duration counts as
        // 0.02, which keeps the pass above zero so that the loop can end.
        float SecondsOf(PictureFrame frame) => frames.Count > 1 ? Math.Max(frame.Seconds, ShortestFrame) : VideoSeconds;
    }
}

/// <summary>Stands in for the phone's video decoder.</summary>
public sealed class PicturePlayers : StandIn<IVideoPlayers>, IVideoPlayers
{
    public VideoPlayer AddTo(SceneObject host) => host.Add(new PicturePlayer());
}
