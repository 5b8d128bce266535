/*
 * Walks the player from a choice of sign-up, log-in or link to the providers on offer, with e-mail
 * as one branch. TakeRoute notes the choice and subscribes to the login event, then GetConfig
 * fetches the providers and builds a button for each. ShowStep keeps one of the four steps
 * visible. The visit count ties the asynchronous parts together: Show and GetConfig raise it, and
 * code that has awaited a reply calls IsStill before it changes the step. A successful login
 * closes the screen after a pause and shows a message.
 */
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Browsing;

namespace OrvexSDK.UI;

/// <summary>The screen on which the player signs up, logs in or links an account, by a provider or by e-mail.</summary>
public sealed partial class OrvexUILogin : BaseUIScreen
{
    const float SecondsBeforeWelcome = 2;
    const float ProviderRestSeconds = 5;

    static readonly AppLocal<Action?> shown = new(), hidden = new();

    public required Label title;

    /// <summary>The four steps.</summary>
    public required SceneObject selectSetup, loginSetup, emailSetup, codeSetup;

    public required Button loginButton, linkButton, signupButton, termsAndCondButton, privacyPolicyButton;

    /// <summary>The e-mail route's button among the providers.</summary>
    public required Button orvexLoginButton;

    public required Template<UILoginButton> prefabLoginButton;
    public required UIGridBuilder gridBuilder;

    List<UILoginButton> items = [];
    CurrentRoute currentRoute;

    /// <summary>Grows with each new start, so that a late reply can tell that the player has moved on.</summary>
    int visit;

    /// <summary>What the player means to do with the sign-in that they choose.</summary>
    public enum CurrentRoute
    {
        SIGNUP,
        LOGIN,
        LINK,
    }

    public static event Action onScreenShow
    {
        add => shown.Value += value;
        remove => shown.Value -= value;
    }

    public static event Action onScreenHide
    {
        add => hidden.Value += value;
        remove => hidden.Value -= value;
    }

    public static OrvexUILogin? instance => SceneInstance<OrvexUILogin>.Value;

    /// <summary>Opens at the first step, even while an onboarding step runs.</summary>
    public override void Show(bool instant)
    {
        base.Show(instant);
        if (showing is null)
            return;
        shown.Value?.Invoke();
        // Replies still under way now belong to an old visit; the lines below undo the locks that
        // TakeRoute and Submit left.
        visit++;
        loginButton.Interactable = signupButton.Interactable = true;
        getPasscodeButton.Interactable = verifyPassCodeButton.Interactable = true;
        ShowStep(selectSetup);
        title.Text = "Benefits";
    }

    public override void Hide(bool instant)
    {
        base.Hide(instant);
        hidden.Value?.Invoke();
    }

    /// <summary>
    /// Goes back to the very first step from any other, because Show restarts the screen.
    /// </summary>
    public void OnClickBackButton() => Show(false);

    public void TestShow() => Show(false);

    protected override void ShowAnim()
    {
        panel.IsShown = true;
        anim?.Play("Show");
    }

    protected override void OnCreated()
    {
        SceneInstance<OrvexUILogin>.Value = this;
        base.OnCreated();
        loginButton.Clicked += OnClickLogin;
        signupButton.Clicked += OnClickSignup;
        linkButton.Clicked += OnClickLink;
        termsAndCondButton.Clicked += OnClickTandC;
        privacyPolicyButton.Clicked += OnClickPrivacyPolicy;
        WireEmailRoute();
        GetLinkConfig();
    }

    /// <summary>
    /// TakeRoute may not have subscribed yet, and removing an absent handler does nothing.
    /// </summary>
    protected override void OnDestroyed() => PlayerAPI.onLoggedIn -= OnPlayerLoggedIn;

    static void OnClickTandC() => Devices.Get<IBrowser>().Open(OrvexSettings.Current.termsUrl);

    static void OnClickPrivacyPolicy() => Devices.Get<IBrowser>().Open(OrvexSettings.Current.privacyUrl);

    void GetLinkConfig()
    {
        linkButton.IsShown = false;
        this.ReadRemote("ORVEX_ALLOW_LINK", text =>
            linkButton.IsShown = text == "true" && (PlayerAPI.hasOrvexID || PlayerAPI.isGooglePlayLogin));
    }

    void OnClickLogin() => TakeRoute(CurrentRoute.LOGIN, "Log in");

    void OnClickSignup() => TakeRoute(CurrentRoute.SIGNUP, "Sign Up");

    void OnClickLink() => TakeRoute(CurrentRoute.LINK, "Link accounts");

    void TakeRoute(CurrentRoute route, string heading)
    {
        (currentRoute, title.Text) = (route, heading);
        loginButton.Interactable = signupButton.Interactable = false;
        // Removing first keeps a single subscription however many routes are tried; a second would
        // show the welcome twice.
        PlayerAPI.onLoggedIn -= OnPlayerLoggedIn;
        PlayerAPI.onLoggedIn += OnPlayerLoggedIn;
        GetConfig().Forget();
    }

    async Task GetConfig()
    {
        // The link button is not locked, so another route can be chosen during the wait: if this
        // call took 4 and the next one 5, the first reply finds 5 and stops.
        var asked = ++visit;
        var reply = (await OrvexSettings.GetAuthConfig()).node;
        if (!IsStill(asked))
            return;
        ShowStep(loginSetup);
        var providers = OrvexSettings.authObjects?.list ?? [];
        // Pairs by position and ends with the shorter list, so the reply must keep the order of
        // authObjects.
        foreach (var (provider, described) in providers.Zip(reply.Children()))
            provider.requestCustomParams = described.Child("requestCustomParams");

        items = gridBuilder.BuildGrid(prefabLoginButton, providers.Count);
        foreach (var (item, provider) in items.Zip(providers))
        {
            // Setup copies the route into the provider, so it has to be set first.
            item.route = currentRoute;
            item.Setup(provider);
            item.onClicked += OnStartedOAuthLogin;
        }
    }

    void OnStartedOAuthLogin()
    {
        // Locks the whole grid against a second login; after five seconds it can be used again,
        // whether or not the first has ended.
        SetProvidersUsable(false);
        this.After(ProviderRestSeconds, () => SetProvidersUsable(true));
    }

    void SetProvidersUsable(bool usable) => items.ForEach(item => item.button.Interactable = usable);

    void OnPlayerLoggedIn() => this.After(SecondsBeforeWelcome, () =>
    {
        Hide(true);
        OrvexUIMessage.ShowMessage(
            PresetMessageTypes.PLAY_GAMES_LOGIN_SUCCESS, new PlayGamesSuccessString(), OrvexUIMessage.Close);
    });

    bool IsStill(int asked) => IsAlive && visit == asked;

    void ShowStep(SceneObject step)
    {
        // An error belongs to the step on which it arose, so changing steps clears it.
        ShowError("");
        foreach (var each in (SceneObject[])[selectSetup, loginSetup, emailSetup, codeSetup])
            each.IsShown = each == step;
    }
}
