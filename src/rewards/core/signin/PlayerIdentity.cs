using OrvexSDK;
using OrvexSDK.API.Player;

namespace Windfall.Rewards.Core.SignIn;

/// <summary>
/// Who the player is on every screen: the name of the signed-in account and the avatar that the platform holds as
/// selected for it. Both come from the registry (<see cref="User"/> and <see cref="AvatarGetCurrent"/>), and every view
/// that shows either reads it here and follows <see cref="Changed"/>, so that no two views can disagree.
/// </summary>
public static class PlayerIdentity
{
    static readonly AppLocal<State> state = new(() => new());
    static readonly AppLocal<Action?> changed = new();

    /// <summary>Raised whenever the name or the avatar changes: a rename, an avatar worn, another account.</summary>
    public static event Action Changed
    {
        add => changed.Value += value;
        remove => changed.Value -= value;
    }

    /// <summary>The name to show, "" until the account is known.</summary>
    public static string Name => Current.Name;

    /// <summary>The avatar that the account wears, or none while it is not known.</summary>
    public static AvatarGetCurrent? Avatar => Current.Avatar;

    /// <summary>Goes up by one at every change, so that a view can tell whether it shows the latest.</summary>
    public static int Version => Current.Version;

    static State Current => state.Value;

    /// <summary>Follows the account from now on. The rewards client starts this as it starts itself.</summary>
    public static void Start()
    {
        if (Current.IsListening)
            return;
        Current.IsListening = true;
        UserDataManager.ListenForData<User>(OnUser);
        UserDataManager.ListenForData<AvatarGetCurrent>(OnAvatar);
        PlayerAPI.onLoggedIn += FetchAvatarOfNewAccount;
    }

    /// <summary>Whether a name that a list of other players shows is one that this account has gone by.</summary>
    /// <remarks>Standings are kept for a while, so they may show the name from before a rename.</remarks>
    public static bool HasGoneBy(string? name) => Current.Names.Contains(name ?? "");

    /// <summary>
    /// The platform has taken a rename, and holds this name now as far as its reply tells, which may not be the one
    /// asked for: it is shown at once, and the user is fetched again. Until that fetch has answered, a record of the
    /// user asked for before the rename keeps the name from going back; from then on every record has the last word.
    /// </summary>
    public static void Renamed(string name)
    {
        var current = Current;
        var rename = current.Rename = new(name);
        current.Names.Add(name);
        Set(current, name, current.Avatar);
        UserDataManager.RefreshData<User>(onRefreshed: (success, user) =>
        {
            if (success)
                Settle(rename, user);
            else
                UserDataManager.RefreshData<User>(new User().GetRateLimit(), (_, later) => Settle(rename, later));
        });
    }

    /// <summary>The fetch that followed a rename has answered, with the user or with nothing.</summary>
    static void Settle(Rename rename, User? user)
    {
        var current = Current;
        if (current.Rename != rename)
            return;
        current.Rename = null;
        if (user is { id: not "" } && user.id == current.AccountId)
            OnUser(user);
    }

    static void OnUser(User user)
    {
        var current = Current;
        if (user.id == "")
            return;
        if (user.id != current.AccountId)
        {
            // Another account: nothing that was shown of the one before it is true of this one.
            var isSwitch = current.AccountId != "";
            (current.AccountId, current.Avatar, current.Rename) = (user.id, null, null);
            current.Names.Clear();
            FetchAvatarOfNewAccount();
            if (isSwitch)
                UserDataManager.RefreshChanged<AvatarGetUser>();
        }
        current.Names.Add(user.name);
        Set(current, current.Rename?.Name ?? user.name, current.Avatar);
    }

    static void OnAvatar(AvatarGetCurrent avatar) => Set(Current, Current.Name, Worn(avatar));

    /// <summary>Asks for the avatar of an account that has just signed in, unless it has been asked for already.</summary>
    /// <remarks>The user is heard of before the sign-in ends, and the avatar can be asked for only after that.</remarks>
    static void FetchAvatarOfNewAccount()
    {
        var current = Current;
        if (!PlayerAPI.isLoggedIn || current.AccountId == "" || current.AvatarAccountId == current.AccountId)
            return;
        current.AvatarAccountId = current.AccountId;
        UserDataManager.RefreshChanged<AvatarGetCurrent>();
    }

    static AvatarGetCurrent? Worn(AvatarGetCurrent? avatar) => avatar is { id: { Length: > 0 } } ? avatar : null;

    static void Set(State current, string name, AvatarGetCurrent? avatar)
    {
        if (name == current.Name && avatar?.id == current.Avatar?.id && avatar?.imageUrl == current.Avatar?.imageUrl)
            return;
        (current.Name, current.Avatar) = (name, avatar);
        current.Version++;
        Guarded.RunEach(changed.Value);
    }

    sealed class State
    {
        public readonly HashSet<string> Names = [];
        public bool IsListening;
        public string AccountId = "", Name = "";
        public string? AvatarAccountId;
        public AvatarGetCurrent? Avatar;
        public int Version;

        /// <summary>The rename whose following fetch has not answered yet.</summary>
        public Rename? Rename;
    }

    /// <summary>A rename that the platform has taken. Each is its own, though two may ask for the same name.</summary>
    sealed class Rename(string name)
    {
        public string Name => name;
    }
}
