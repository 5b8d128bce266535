/*
 * Turns the placement's next queued ad with a ready video asset into a new EmbeddedSquare, and
 * answers null when there is no queue, no such ad or no local address for its video.
 */
namespace Ventrali.CrossPromo;

/// <summary>Hands out squares, which need no host page.</summary>
public sealed class EmbeddedSquareController : AdUnitControllerBase
{
    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;

    public override IAd? GetAdForPlacement(string placement)
    {
        var next = QueueFor(placement)?.GetNextReadyQueueElement(requireHostContent: false, requireAssetContent: true);
        if (next?.localContentAssetUrl is not { } video)
            return null;
        LogCreated("embedded square", next);
        return new EmbeddedSquare(video, DisplayedAdInfo.FromAdData(next, placement));
    }
}
