/*
 * Answers sign-in requests locally: both sign-in methods go through SignIn, which can end in
 * Success only after Activate has been called. The result is kept in IsAuthenticated, which
 * RequestServerSideAccess reads when its answer is delivered, to choose between a token and an
 * empty string.
 */
using Windfall.Device.Identity;

namespace Windfall.StandIns.Identity;

/// <summary>A games platform on which the local player is always ready to be signed in.</summary>
public sealed class LocalGamesPlatform : StandIn<IGamesPlatform>, IGamesPlatform
{
    bool isActive;

    /// <summary>When false, only the manual sign-in succeeds.</summary>
    public bool SignsInSilently { get; init; } = true;

    public bool IsAuthenticated { get; private set; }

    public string DisplayName => "Pilot";

    public void Activate() => isActive = true;

    public void Authenticate(Action<SignInStatus> callback) =>
        SignIn(SignsInSilently ? SignInStatus.Success : SignInStatus.Canceled, callback);

    public void ManuallyAuthenticate(Action<SignInStatus> callback) => SignIn(SignInStatus.Success, callback);

    /// <summary>
    /// Each token gets a new GUID as its nonce, so forceRefreshToken makes no difference.
    /// </summary>
    public void RequestServerSideAccess(bool forceRefreshToken, Action<string> callback) => Answer(
        () => callback(IsAuthenticated ? LocalPlayer.TokenFrom(LocalIdentity.Games, $"{Guid.NewGuid():N}") : ""),
        () => callback(""));

    void SignIn(SignInStatus outcome, Action<SignInStatus> callback)
    {
        Answer(() => End(isActive ? outcome : SignInStatus.InternalError), () => End(SignInStatus.InternalError));

        // IsAuthenticated is set before the callback, which may read it. Any status but Success
        // also clears an earlier sign-in.
        void End(SignInStatus status)
        {
            IsAuthenticated = status == SignInStatus.Success;
            callback(status);
        }
    }
}
