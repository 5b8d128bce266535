namespace Windfall.Device.Wallet;

/// <summary>The wallet network's login service.</summary>
/// <remarks>Its tasks and its client's end on the main thread, or fail with a <see cref="DeviceException"/>.</remarks>
public interface IWalletService
{
    /// <summary>A client whose browser pages return to the app by these links, or nothing.</summary>
    Task<IWalletClient?> Initialise(string clientId, string environment, string redirectLink, string logoutLink);
}

/// <summary>The player's wallet, once they have connected it.</summary>
public interface IWalletClient
{
    /// <summary>Names each step of logging in and out.</summary>
    event Action<string>? AuthEvent;

    /// <summary>
    /// The "state" that the latest sign-in page was sent with, and that the link by which it returns carries back;
    /// nothing before the first page. A link with any other is not that page's answer.
    /// </summary>
    string? ReturnState { get; }

    /// <summary>Without the cached login, the player signs in on a page of the browser.</summary>
    Task<bool> Connect(bool useCachedLogin);

    Task ConnectEvm();

    Task<bool> IsRegisteredOffchain();

    Task RegisterOffchain();

    Task<string> GetAccessToken();

    Task<string> GetIdToken();

    Task<string> GetEmail();

    Task<string> GetAddress();

    /// <summary>A hard logout ends the browser's session too.</summary>
    Task Logout(bool hardLogout);
}
