namespace Windfall.Device.Identity;

/// <summary>How a sign-in to the games platform ended.</summary>
public enum SignInStatus { Success, InternalError, Canceled }

/// <summary>The phone's games platform. It answers later, on the main thread.</summary>
public interface IGamesPlatform
{
    bool IsAuthenticated { get; }

    string DisplayName { get; }

    void Activate();

    /// <summary>Signs in without asking the player anything.</summary>
    void Authenticate(Action<SignInStatus> callback);

    void ManuallyAuthenticate(Action<SignInStatus> callback);

    /// <summary>Gets a code by which a server can learn who the signed-in player is.</summary>
    void RequestServerSideAccess(bool forceRefreshToken, Action<string> callback);
}
