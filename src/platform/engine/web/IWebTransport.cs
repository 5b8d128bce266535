namespace Windfall.Engine.Web;

/// <summary>Carries requests. It is called on the main thread and answers there.</summary>
public interface IWebTransport
{
    Task<WebReply> Send(WebRequest request, WebProgress progress, CancellationToken cancellation);
}

/// <summary>How much of a reply has arrived, written by the transport and read by the main thread.</summary>
public sealed class WebProgress
{
    public long Received { get; set; }

    /// <summary>Null when the server does not say.</summary>
    public long? Expected { get; set; }

    public float Fraction => Expected is > 0 and var expected ? Blend.Clamp01((float)Received / expected) : 0;
}
