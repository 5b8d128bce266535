namespace Windfall.Device.Browsing;

/// <summary>Opens links outside the app.</summary>
public interface IBrowser
{
    void Open(string link);

    /// <summary>Opens a page that should lead back to the app, and tells when the player closes it instead.</summary>
    /// <param name="closed">
    /// Runs on the main thread when the page is closed, or could not be opened, without leading back. A browser that
    /// cannot tell never runs it.
    /// </param>
    void Open(string link, Action closed) => Open(link);
}
