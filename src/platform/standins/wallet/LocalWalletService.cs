/*
 * Acts as a wallet service whose client keeps its connection and registration in memory, while the
 * address is kept in the preferences. Initialise yields a client, and Connect must succeed on it
 * before tokens, email, address or registration can be asked for. Each client request first waits
 * on Reach, which throws when the service gives a failing answer.
 */
using System.Security.Cryptography;
using Windfall.Device;
using Windfall.Device.Identity;
using Windfall.Device.Wallet;
using Windfall.StandIns.Browsing;
using Windfall.StandIns.Links;
using Windfall.Widgets;

namespace Windfall.StandIns.Wallet;

/// <summary>A wallet network with one made-up wallet, whose sign-in page returns to the game by an app link.</summary>
public sealed class LocalWalletService : StandIn<IWalletService>, IWalletService
{
    /// <summary>
    /// Changing this key would give an existing install a new address.
    /// </summary>
    const string AddressKey = "Windfall.localWallet", Email = "pilot@wallet.example";
    const int AddressDigits = 40;
    const double Latency = 0.04;

    static string Address
    {
        // The first read makes 40 random hex digits and saves them; later reads reuse them. The
        // prefix is added on reading, so the result has 42 characters.
        get
        {
            if (!Preferences.Has(AddressKey))
                Preferences.SetText(AddressKey, RandomNumberGenerator.GetHexString(AddressDigits, lowercase: true));
            return "0x" + Preferences.GetText(AddressKey);
        }
    }

    /// <summary>
    /// An unreachable service gives null here, whereas the client's own calls throw.
    /// </summary>
    public async Task<IWalletClient?> Initialise(
        string clientId, string environment, string redirectLink, string logoutLink) =>
        await Responds() ? new Client(redirectLink, logoutLink) : null;

    static Task<bool> Responds()
    {
        var answer = new TaskCompletionSource<bool>();
        // Only one of the two actions may run, and only once, since a second SetResult throws.
        Answer(() => answer.SetResult(true), () => answer.SetResult(false), Latency);
        return answer.Task;
    }

    static async Task Reach()
    {
        if (!await Responds())
            throw new DeviceException("The wallet service cannot be reached.");
    }

    sealed class Client(string redirectLink, string logoutLink) : IWalletClient
    {
        bool isConnected, isRegistered;

        public event Action<string>? AuthEvent;

        public string? ReturnState { get; private set; }

        public async Task<bool> Connect(bool useCachedLogin)
        {
            await Reach();
            // A cached login shows no page and returns false when not connected; calling off the
            // page throws instead.
            if (useCachedLogin)
                return isConnected;
            return await ShowPage() ? true : throw new DeviceException("The wallet sign-in was called off.");
        }

        public Task ConnectEvm() => Ask(() => true);

        public Task<bool> IsRegisteredOffchain() => Ask(() => isRegistered);

        public Task RegisterOffchain() => Ask(() => isRegistered = true);

        public Task<string> GetAccessToken() => Ask(() => Token("access"));

        public Task<string> GetIdToken() => Ask(() => Token("id"));

        public Task<string> GetEmail() => Ask(() => Email);

        public Task<string> GetAddress() => Ask(() => Address);

        public async Task Logout(bool hardLogout)
        {
            await Reach();
            // Cleared before the event, so its handlers find the wallet disconnected. The
            // registration is kept for the next connection.
            isConnected = false;
            AuthEvent?.Invoke("WalletLoggedOut");
            if (hardLogout)
                DesktopActivity.Current.Open(logoutLink);
        }

        static string Token(string use) => new LocalIdentity(LocalIdentity.Wallet, Address, use).ToToken();

        async Task<T> Ask<T>(Func<T> read)
        {
            await Reach();
            // Checked after the wait, so a logout in the meantime makes the request throw.
            return isConnected ? read() : throw new DeviceException("No wallet is connected.");
        }

        Task<bool> ShowPage()
        {
            var page = new TaskCompletionSource<bool>();
            // The local copy keeps this page's link tied to its own state, even if another page
            // replaces ReturnState.
            var state = ReturnState = RandomNumberGenerator.GetHexString(32, lowercase: true);
            var text = $"This wallet is made up for practice, and holds nothing. It knows you as {Email}.";
            BrowserSheet.ShowQuestion(Icons.Wallet, "Connect your wallet", text, "Connect", isAgreed =>
            {
                // Calling off a second sign-in leaves an earlier connection standing: true |=
                // false stays true.
                isConnected |= isAgreed;
                AuthEvent?.Invoke(isAgreed ? "WalletConnected" : "WalletSignInCancelled");
                if (isAgreed)
                    DesktopActivity.Current.Open($"{redirectLink}?code={Guid.NewGuid():N}&state={state}");
                // Comes last, so Connect finishes only after the event is raised and the return
                // link opened.
                page.SetResult(isAgreed);
            });
            return page.Task;
        }
    }
}
