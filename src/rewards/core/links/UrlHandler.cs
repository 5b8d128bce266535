/*
 * Routes a link either to a function registered on the scene's handler or to the device's browser.
 * HandleUrl is the static entry: it finds the handler through Instance and passes the link to
 * handleURL, which splits it, looks the name up and calls the entry with the rest.
 */
using Windfall.Device;
using Windfall.Device.Browsing;

namespace Windfall.Rewards.Core.Links;

/// <summary>Opens links: "app/NAME/PARAMETER" runs one of the scene's functions, any other goes outside.</summary>
public sealed class UrlHandler : Behaviour
{
    const string internal_url_prefix = "app";

    static readonly AppLocal<UrlHandler?> __instance__ = new();

    public required InternalURLFunction[] internalFunctions { get; init; }

    /// <summary>
    /// A handler that is no longer alive is searched for again, and so is one that was not found
    /// before.
    /// </summary>
    public static UrlHandler? Instance =>
        __instance__.Value is { IsAlive: true } known
            ? known
            : __instance__.Value = Scene.Find<UrlHandler>(includeHidden: true);

    public static void HandleUrl(string url)
    {
        if (Instance is { } handler)
        {
            handler.handleURL(url);
            return;
        }
        EngineLog.Warning("Opening Url with fallack: No Instance of Handler Found");
        Devices.Get<IBrowser>().Open(url);
    }

    public void handleURL(string url)
    {
        // "app/shop/a/b" gives the name "shop" and the parameter "a/b"; "app/shop" gives an empty
        // parameter. "app" alone has no name, so it goes to the browser.
        if (url.Split('/') is not [internal_url_prefix, var name, .. var rest])
        {
            Devices.Get<IBrowser>().Open(url);
            return;
        }
        EngineLog.Info("Finding Function " + name);
        // An internal link with an unknown name is dropped, not opened in the browser.
        if (findFunction(name) is not { } entry)
            return;
        var parameter = string.Join('/', rest);
        EngineLog.Info($"Calling  Internal URL {entry.functionName}, "
            + (rest.Length == 0 ? "with no paramters " : "with parameter: " + parameter));
        entry.Call(parameter);
    }

    /// <summary>
    /// Matches case exactly, and the first of several entries with the same name wins.
    /// </summary>
    public InternalURLFunction? findFunction(string name) =>
        Array.Find(internalFunctions, entry => entry.functionName == name);
}

/// <summary>Something that an internal link can run, given the rest of the link.</summary>
public sealed record InternalURLFunction(string functionName, Action<string>? function)
{
    public void Call(string param) => function?.Invoke(param);
}
