using Windfall.Device.Identity;

namespace Windfall.StandIns.Identity;

/// <summary>A games platform on which the local player is always ready to be signed in.</summary>
public sealed class LocalGamesPlatform : IGamesPlatform
{
    bool isActive;

    public SignInStatus SilentOutcome { get; set; }

    public SignInStatus ManualOutcome { get; set; }

    public bool IsAuthenticated { get; private set; }

    public string DisplayName => "Pilot";

    public void Activate() => isActive = true;

    public void Authenticate(Action<SignInStatus> callback) => SignIn(SilentOutcome, callback);

    public void ManuallyAuthenticate(Action<SignInStatus> callback) => SignIn(ManualOutcome, callback);

    public void RequestServerSideAccess(bool forceRefreshToken, Action<string> callback) =>
        LocalPlayer.AnswerLater(() => callback(
            IsAuthenticated ? new LocalIdentity(LocalIdentity.Games, LocalPlayer.Id, $"{Guid.NewGuid():N}").ToToken() : ""));

    void SignIn(SignInStatus outcome, Action<SignInStatus> callback) => LocalPlayer.AnswerLater(() =>
    {
        var status = isActive ? outcome : SignInStatus.InternalError;
        IsAuthenticated = status == SignInStatus.Success;
        callback(status);
    });
}
