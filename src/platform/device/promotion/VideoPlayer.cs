using Windfall.Engine.Graphics;

namespace Windfall.Device.Promotion;

/// <summary>The phone's video decoder.</summary>
public interface IVideoPlayers
{
    VideoPlayer AddTo(SceneObject host);
}

/// <summary>Plays a video, without its sound, into a texture.</summary>
public abstract class VideoPlayer : Behaviour
{
    /// <summary>Raised each time the video reaches its end, looping or not.</summary>
    public abstract event Action? Ended;

    public bool IsLooping { get; set; }

    /// <exception cref="DeviceException">The file cannot be played.</exception>
    public abstract void Play(string path, Texture target);

    public abstract void Stop();
}
