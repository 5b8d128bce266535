using Windfall.Engine.Graphics;
using static Windfall.Rewards.Core.Images.ImageDownloader;

namespace Windfall.Rewards.Core.Images;

/// <summary>Shows a downloaded picture on the image element of its object, and plays it if it is a GIF.</summary>
public sealed class RawImageGIFHelper : Behaviour
{
    ImageData data = new("");
    float t;
    int index;

    /// <summary>What the last setup asked for. The frames wrap round either way.</summary>
    public bool loop { get; private set; } = true;

    /// <summary>A factor on the GIF's own pace; 0 holds the frame.</summary>
    public float Speed { get; set; } = 1;

    public Image image => field ??= Owner.Get<Image>() ?? throw new InvalidOperationException($"{Owner} has no image.");

    public Texture CurrentTexture => data.frames[index % data.frames.Length];

    public float CurrentDelay => data.frameDelays[index % data.frameDelays.Length];

    bool animate => data.IsGif;

    /// <summary>A GIF leaves the element's picture in place until its first change of frame.</summary>
    public void Setup(ImageData data, float _speed = 1, bool _loop = true)
    {
        (this.data, Speed, loop) = (data, _speed, _loop);
        (t, index) = (0, 0);
        if (!animate)
            image.Texture = data.texture;
    }

    public void SetSpeed(float speed) => Speed = speed;

    public void SetFrame(int Frame)
    {
        if (!animate)
            return;
        index = Frame;
        image.Texture = CurrentTexture;
    }

    protected override void OnFrame()
    {
        if (!animate || Speed == 0)
            return;
        t += Speed * Clock.FrameTime;
        if (t <= CurrentDelay)
            return;
        SetFrame(index + 1);
        t = 0;
    }
}
