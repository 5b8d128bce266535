namespace Windfall.Rewards.Core.Images;

/// <summary>Shows downloaded pictures on image elements, adding the player of GIFs where it is missing.</summary>
public static class RawImageExtensionMethods
{
    /// <summary>Does nothing to an element that was destroyed while its picture was on the way.</summary>
    public static void DisplayImageData(
        this Image image, ImageDownloader.ImageData data, float gifSpeed = 1, bool loop = true)
    {
        if (image.IsAlive)
            PlayerOf(image).Setup(data, gifSpeed, loop);
    }

    public static void SetGifAnimationSpeed(this Image image, float speed) => PlayerOf(image).SetSpeed(speed);

    public static void SetGifFrame(this Image image, int frame) => PlayerOf(image).SetFrame(frame);

    static RawImageGIFHelper PlayerOf(Image image) =>
        image.Owner.Get<RawImageGIFHelper>() ?? image.Owner.Add(new RawImageGIFHelper());
}
