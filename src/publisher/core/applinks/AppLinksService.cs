namespace Ventrali.AppLinks;

/// <summary>Whether a link started the app or reached it while it ran.</summary>
public enum AppOpenTrigger { Launch, BackFromBackground }

/// <summary>Tells of the links that open the app.</summary>
[ServiceIdentifyingType]
public interface IAppLinksService : ICoreService
{
    /// <summary>The launch link is raised as the service starts, and not again: read <see cref="AppLink"/>.</summary>
    event Action<IAppLink, AppOpenTrigger>? AppOpenedWithAppLink;

    /// <summary>The latest link.</summary>
    IAppLink? AppLink { get; }
}

/// <summary>What the app-link service does on every platform.</summary>
public abstract class AppLinksService : CoreService, IAppLinksService
{
    public event Action<IAppLink, AppOpenTrigger>? AppOpenedWithAppLink;

    public IAppLink? AppLink { get; private set; }

    /// <summary>Makes the text the current link, and answers whether it was a link at all.</summary>
    protected bool DecodeUniversalLink(string? text)
    {
        // Without a scheme of its own, a bare path would pass for a file's address.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var link)
            || !text.StartsWith($"{link.Scheme}:", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("The app was opened with something that is not a link. It is ignored.");
            return false;
        }

        AppLink = new AppLink(link);
        return true;
    }

    protected void OnLaunchAfterAppLink() => Announce(AppOpenTrigger.Launch);

    protected void OnOpenFromBackgroundWithAppLink() => Announce(AppOpenTrigger.BackFromBackground);

    void Announce(AppOpenTrigger trigger)
    {
        if (AppLink is { } link)
            AppOpenedWithAppLink?.Invoke(link, trigger);
    }
}
