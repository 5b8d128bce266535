using OrvexSDK.API.Player;
using Windfall.Engine.Animation;

namespace OrvexSDK.UI;

/// <summary>Shows the player's balance, and counts up to each new one.</summary>
public sealed class OrvexUIBalance : ServerDataListener<User>
{
    const float CountSeconds = 1.5f;
    const int LongestNumber = 20;
    const string NotLoaded = "could not load";

    public required Label balanceText;

    double lastBalance;

    /// <summary>The balance that the count is heading for, while one runs.</summary>
    double? countingTo;

    protected override void OnCreated()
    {
        PlayerAPI.onFailedLogin += OnFailedLogin;
        balanceText.Text = "loading...";
        base.OnCreated();
    }

    protected override void OnDestroyed() => PlayerAPI.onFailedLogin -= OnFailedLogin;

    protected override void OnEnabled() => Refresh(UserDataManager.GetCurrentData<User>());

    protected override void OnDisabled() => countingTo = null;

    protected override void OnRefresh(User data)
    {
        EngineLog.Info("Got user");
        if (!PlayerAPI.isLoggedIn)
            return;

        // A second count to the same balance would start at its end, and so cut the first one short.
        if (Owner.IsActive && countingTo != data.balance)
        {
            StopRoutines();
            Run(CountUp(lastBalance, data.balance));
        }
        lastBalance = data.balance;
    }

    IEnumerable<Wait> CountUp(double from, double to)
    {
        countingTo = to;
        foreach (var wait in Tween.Over(CountSeconds, t => Write(from + (to - from) * t)))
            yield return wait;
        countingTo = null;
        if (Math.Floor(from) != Math.Floor(to))
            OrvexUIAvatar.PlayAnim(OrvexUIAvatar.CharacterAnimationStates.CHEER);
        Write(to);
    }

    void Write(double balance)
    {
        Span<char> digits = stackalloc char[LongestNumber];
        NumberText.TryWriteWhole(balance, digits, out var length);
        balanceText.SetText(digits[..length]);
    }

    /// <summary>A token that the platform turned down leaves the sign-in going, and it has its own failure.</summary>
    protected override void OnFailedLoad()
    {
        if (UserDataManager.LastReply<User>() is not { tokenRejected: true })
            balanceText.Text = NotLoaded;
    }

    void OnFailedLogin() => balanceText.Text = "log in!";
}
