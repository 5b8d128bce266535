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
    /// The platform has answered a rename with the name that it now holds, which may not be the one asked for: it is
    /// shown at once, before the user is fetched again, and every later record of the user has the last word.
    /// </summary>
    public static void Renamed(string name)
    {
        var current = Current;
        current.Names.Add(name);
        Set(current, name, current.Avatar);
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
            (current.AccountId, current.Avatar) = (user.id, null);
            current.Names.Clear();
            FetchAvatarOfNewAccount();
            if (isSwitch)
                UserDataManager.RefreshChanged<AvatarGetUser>();
        }
        current.Names.Add(user.name);
        Set(current, user.name, current.Avatar);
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
    }
}
