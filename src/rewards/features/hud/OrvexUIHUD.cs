/*
 * Draws the overlay with its profile and Discord buttons, starts a login on the first frame if
 * nobody is signed in, and flies gems to a target when the balance grows. Remote switches decide
 * what is visible, and their answers lead to a review-mode read that can hide it again. OnRefresh
 * compares the user's balance with the highest one kept in the preferences, AddCoinsFX spaces the
 * launches out, and LaunchCoin hands each gem to AnimateCoin, which destroys it on arrival. Login
 * events only set a flag that steers the profile button.
 */
using OrvexSDK.API.Player;
using OrvexSDK.Bridge.RemoteConfigs;
using Windfall.Engine.Animation;
using Windfall.Engine.Graphics;
using Windfall.Rewards.Features.Community;
using Windfall.Rewards.Features.Dashboard;

namespace OrvexSDK.UI;

/// <summary>The overlay that leads to the rewards screens, and into which gems fly when the balance rises.</summary>
public sealed class OrvexUIHUD : ServerDataListener<User>
{
    const string LastBalanceKey = "OrvexSDK.lastBalance";
    const int MostCoins = 15;

    /// <summary>The balance is counted in single precision, which tells every whole gem apart up to here.</summary>
    const float MostBalance = 1 << 24;
    const float CoinInterval = 0.1f;
    const float CoinDistance = 10;
    const float CoinScatter = 0.3f;
    const float ReviewRetrySeconds = 1;

    static readonly AppLocal<bool> isSwitchedOn = new();

    /// <summary>Where the gems land.</summary>
    public required Element gemTarget;

    /// <summary>One flying gem, centred in its parent.</summary>
    public required Template<Element> gemUI;

    public required SceneObject panel;
    public required Button discordButton, dashboardViewButton;
    public Animator? profileBox;

    bool hasLoginFailed;

    /// <summary>The switch "SHOW_ORVEX_UI", and false until that has been read.</summary>
    public static bool REMOTE_CONFIG_STATE => isSwitchedOn.Value;

    /// <summary>The highest balance for which gems were shown, within <see cref="MostBalance"/>.</summary>
    static float lastBalance
    {
        get => Preferences.GetFloat(LastBalanceKey, least: 0, most: MostBalance);
        set => Preferences.SetFloat(LastBalanceKey, value);
    }

    static bool IsEditor => RunningApp.Current.Options.IsEditor;

    public void AddCoinsFX(Vector3 position, int amountDisplayed)
    {
        if (!panel.IsShown)
            return;
        // Gem number i starts i * 0.1 seconds from now, so 15 of them take 1.4 seconds to set off.
        for (var i = 0; i < amountDisplayed; i++)
            this.After(i * CoinInterval, () => LaunchCoin(position));
    }

    protected override void OnCreated()
    {
        RefreshUI();
        RefreshDiscordUI();
        PlayerAPI.onFailedLogin += OnPlayerLoginFailed;
        PlayerAPI.onLoggedIn += OnPlayerLoggedIn;
        OrvexUIDashboardAvatarController.onPlayingIncentive += OnPlayingIncentive;
        discordButton.Clicked += OnClickDiscord;
        dashboardViewButton.Clicked += OnClickProfile;
        base.OnCreated();
    }

    protected override void OnFirstFrame()
    {
        if (!PlayerAPI.isLoggedIn)
            PlayerAPI.LoginUser();
    }

    protected override void OnDestroyed()
    {
        PlayerAPI.onFailedLogin -= OnPlayerLoginFailed;
        PlayerAPI.onLoggedIn -= OnPlayerLoggedIn;
        OrvexUIDashboardAvatarController.onPlayingIncentive -= OnPlayingIncentive;
    }

    protected override void OnRefresh(User data)
    {
        // Measured within the bounds that the kept balance has, a balance beyond them is no rise on the last.
        var balance = Math.Clamp(data.Get_Balance(), 0, MostBalance);
        // With 100 kept, a balance of 112.7 is a rise of 12 and sends 12 gems, while 140 sends the
        // most, 15. After spending, nothing flies until the balance is a whole gem above the old
        // peak, since a fall returns without touching the kept value.
        var rise = MathF.Floor(balance - lastBalance);
        if (rise < 1)
            return;
        if (Camera.Main?.Owner is { } eye)
            AddCoinsFX(eye.Position + eye.Forward * CoinDistance, (int)Math.Min(rise, MostCoins));
        // Kept even when a missing camera or a hidden panel stopped the gems, so a missed rise is
        // not shown later.
        lastBalance = balance;
    }

    static void OnClickDiscord() => ScreenDiscordSignIn.instance?.Show(false);

    static IEnumerable<Wait> AnimateCoin(Element coin, float time, Element target, float height)
    {
        var start = coin.Owner.LocalPosition;
        foreach (var wait in Tween.Over(time, Fly))
            yield return wait;
        coin.Owner.Destroy();

        // The sine is 0 at both ends and 1 halfway, so the gem arcs up by height and still lands
        // on the target, whose position is read afresh at each step.
        void Fly(float t) => coin.Owner.LocalPosition =
            Vector3.Lerp(start, Offset(coin, target.ScreenBounds.Centre), t)
            + Vector3.UnitY * MathF.Sin(t * MathF.PI) * height;
    }

    /// <summary>The local position that puts a gem on a point of the screen.</summary>
    static Vector3 Offset(Element coin, Vector2 point) =>
        coin.Parent is { } holder ? new Vector3(holder.FromScreen(point) - holder.Area.Centre, 0) : Vector3.Zero;

    void RefreshUI()
    {
        // Outside the editor the panel is hidden until the switch is read; text that is no boolean
        // leaves it as it is.
        panel.IsShown &= IsEditor;
        this.ReadRemote("SHOW_ORVEX_UI", text =>
        {
            if (bool.TryParse(text, out var isOn))
                panel.IsShown = isSwitchedOn.Value = isOn;
            // Asked after the switch is applied, so that a review hides what it has just shown.
            GetReviewMode();
        });
    }

    void RefreshDiscordUI()
    {
        discordButton.IsShown &= IsEditor;
        this.ReadRemote("SHOW_DISCORD_UI", text =>
        {
            if (!bool.TryParse(text, out var isOn))
                return;
            discordButton.IsShown |= isOn;
            GetReviewMode();
        });
    }

    void GetReviewMode() => this.ReadRemote(
        "REVIEW_MODE",
        text =>
        {
            if (!IsEditor && RemoteConfigsManager.IsUnderReview(text) == true)
                panel.IsShown = discordButton.IsShown = false;
        },
        ReviewRetrySeconds);

    void OnPlayerLoggedIn() => hasLoginFailed = false;

    void OnPlayerLoginFailed() => hasLoginFailed = true;

    void OnPlayingIncentive() => profileBox?.Play("ShowIncentive", 0);

    void OnClickProfile()
    {
        // The dashboard refuses to open while nobody is signed in, so a failed login leads to the
        // login screen instead.
        if (hasLoginFailed)
            OrvexUILogin.instance?.Show(false);
        else
            OrvexUIDashboard.instance?.Show(true);
    }

    void LaunchCoin(Vector3 position)
    {
        // Checked for each gem, since its launch may come over a second after the request and the
        // camera may be gone.
        if (Camera.Main is not { } camera)
            return;
        var (coin, chance) = (gemUI.Copy(Owner), Chance.ForServices);
        var point = camera.WorldToScreen(position + chance.InsideSphere() * CoinScatter);
        coin.Owner.LocalPosition = Offset(coin, new Vector2(point.X, point.Y));
        coin.Owner.LocalScale = new Vector3(chance.Between(0.7f, 1f));
        coin.Owner.LocalEulerAngles = new Vector3(0, 0, chance.Whole(-60, 60));
        Run(AnimateCoin(coin, chance.Between(0.7f, 1.4f), gemTarget, chance.Between(0f, 150f)));
    }
}
