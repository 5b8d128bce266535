using System.Security.Cryptography;
using Windfall.Practice.Accounts;
using Windfall.Practice.CrossPromo;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;
using Windfall.Practice.Rewards;

namespace Windfall.Practice;

/// <summary>Stands in for the rewards platform and the cross-promotion API, over real HTTP on this machine.</summary>
public sealed class PracticeServer : IDisposable
{
    public const string RewardsPath = "api/v1/";
    const string ProbePath = "probe";

    static readonly AppLocal<PracticeServer?> current = new();

    readonly SavedState state = new(DataFolder.Current);
    readonly LoopbackHost host;

    PracticeServer(int? port) => host = new(
        port, endpoints => MapFeatures(new(endpoints, this, state)), RunningApp.Current.Options.FirstPicture);

    /// <summary>Raised for every request, on the thread that served it.</summary>
    public event Action<ServedRequest>? Served;

    /// <summary>Raised on the main thread for what a real platform would send by e-mail.</summary>
    public event Action<Mail>? Mailed;

    /// <summary>The running app's server, if it has one.</summary>
    public static PracticeServer? Current => current.Value;

    /// <summary>Where the server answers, ending in "/".</summary>
    public string Address => host.Address;

    /// <summary>The entries of settings.json that point a game at this server.</summary>
    public IReadOnlyDictionary<string, string> ClientSettings => field ??= new Dictionary<string, string>
    {
        ["rewardsUrl"] = Address + RewardsPath,
        ["crossPromoUrl"] = Address.TrimEnd('/'),
        ["communityUrl"] = Address + Community.Page,
        ["walletApiUrl"] = Address + Wallets.HostPath,
        ["probeUrl"] = Address + ProbePath,
        ["offerwallUrl"] = Address + "pages/",
        ["dashboardUrl"] = Address + WebSite.Dashboard,
        ["termsUrl"] = Address + WebSite.Terms,
        ["privacyUrl"] = Address + WebSite.Privacy,
        ["identityUrl"] = Address + IdentityToolkit.Path,
        ["identityApiKey"] = RandomNumberGenerator.GetHexString(IdentityToolkit.KeyLength),
    };

    /// <summary>
    /// Gives the running app a server. Requests can be sent at once: they wait until it has warmed up, which begins
    /// once the first picture is shown.
    /// </summary>
    /// <param name="port">The port to insist on; without it, the one used last time or else any.</param>
    public static PracticeServer Start(int? port = null) =>
        current.Value = RunningApp.Current.Own(new PracticeServer(port));

    /// <summary>Starts a server for whichever clients the settings leave without one.</summary>
    public static PracticeServer? StartUnlessReplaced()
    {
        var settings = Settings.Current;
        var hasRewardsServer = settings["rewardsUrl"] is not null;
        if (hasRewardsServer && settings["crossPromoUrl"] is not null)
            return null;
        var server = Start();
        foreach (var (key, value) in server.ClientSettings)
            if (!hasRewardsServer || key == "crossPromoUrl")
                settings.SetDefault(key, value);
        return server;
    }

    public void Dispose()
    {
        host.Dispose();
        state.Dispose();
    }

    internal void Report(ServedRequest request) => Served?.Invoke(request);

    internal void Send(Mail mail) => MainThread.Post(() => Mailed?.Invoke(mail));

    static void MapFeatures(Routes root)
    {
        var api = root.Under(RewardsPath);
        DeviceSignIn.Map(api);
        AccountSignIn.Map(api);
        Providers.Map(root, api);
        IdentityToolkit.Map(root);
        Wallets.Map(root, api);
        Users.Map(api);
        WebSite.Map(root);
        FeaturedGame.Map(api);
        Earning.Map(api);
        Quests.Map(api);
        PrizeQuests.Map(api);
        Community.Map(root, api);
        Catalogue.Map(api);
        Leaderboards.Map(api);
        Deals.Map(root, api);
        Shop.Map(api);
        Raffles.Map(api);
        Avatars.Map(api);
        PiggyBank.Map(api);
        DailyStreak.Map(api);
        DailyVideos.Map(api);
        DailySpin.Map(api);
        Treasure.Map(api);
        Gallery.Map(root);
        AdQueues.Map(root);
        Trackers.Map(root);
        HostPages.Map(root);
        root.Get(ProbePath, _ => Reply.Empty(204));
        root.RefuseTheRest();
    }
}

/// <summary>A request as it arrived, and the status that it got. The path has its query and no leading "/".</summary>
public sealed record ServedRequest(string Method, string Path, string Authorization, string Body, int Status)
{
    /// <summary>The account that it was answered for, if it needed one.</summary>
    public string? AccountId { get; init; }
}

/// <summary>An e-mail that the server would have sent.</summary>
public sealed record Mail(string To, string Subject, string Text);
