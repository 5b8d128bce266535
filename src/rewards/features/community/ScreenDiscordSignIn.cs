/*
 * Runs the community screen from the invitation to the redeem code. Show starts LoadMissions,
 * which checks for a new day, fetches the missions and then displays the goal and one of three
 * states: claimable, claimed or in progress. The claimable state starts GetCode, which repeats
 * until a code arrives. OnClickSignIn sends the player to the browser and sets a flag shared
 * across the app, by which a later focus or resume event knows to show the screen again.
 */
using OrvexSDK;
using OrvexSDK.WebRequests;
using Windfall.Device;
using Windfall.Device.Browsing;
using Client = OrvexSDK.OrvexSDK;

namespace Windfall.Rewards.Features.Community;

/// <summary>The community screen: today's play time against the mission's goal, and the code that it earns.</summary>
public sealed class ScreenDiscordSignIn : BaseUIScreen
{
    const string LastResetKey = "OrvexSDK.discordLastResetTime";
    const int DayCheckWindow = 1, CodeWindow = 5;
    const float CodeRetryDelay = 6;

    /// <summary>Characters. A time stamp is short, so a longer text is none, and is not kept with the progress.</summary>
    const int LongestStamp = 64;

    static readonly AppLocal<Action?> opened = new(), closed = new();
    static readonly AppLocal<bool> isAway = new();

    public required string inviteLink;
    public required Button Verifybutton, copybutton;
    public required Slider progressSlider;
    public required Element inProgressSetup, redeemSetup, claimedSetup, flameSetup, loadingSetup;
    public required Element codeSetup, codeLockedSetup, codeUnLockedSetup;
    public required Label codeText, maxTimeText, copyText, descriptionText;

    public static event Action onScreenOpen
    {
        add => opened.Value += value;
        remove => opened.Value -= value;
    }

    public static event Action onScreenClose
    {
        add => closed.Value += value;
        remove => closed.Value -= value;
    }

    public static ScreenDiscordSignIn? instance => SceneInstance<ScreenDiscordSignIn>.Value;

    /// <summary>Whether the player left for the community, and has not come back yet.</summary>
    public static bool wentToDiscord => isAway.Value;

    /// <summary>The platform's last daily reset, as last seen.</summary>
    public static string lastResetTimeString
    {
        get => Preferences.GetText(LastResetKey);
        set => Preferences.SetText(LastResetKey, value);
    }

    /// <summary>Starts the daily play-time counters afresh when the platform has begun a new day.</summary>
    public static async Task<bool> RefreshNewDay()
    {
        var (success, reply) = await RequestHandler.DoGet("discord/shouldStartNewDay", DayCheckWindow);
        // A failed request, a missing or overlong stamp, or the stamp already stored leaves the
        // counters alone. Storing the new stamp together with the zeroed counters keeps the same
        // reset from wiping them twice.
        if (success && reply.Text("lastReset") is { Length: <= LongestStamp } lastReset
            && lastReset != lastResetTimeString)
            (Client.gameTimerDiscordDailyTimer, Client.gameTimerDiscordDaily, lastResetTimeString) = (0, 0, lastReset);
        return true;
    }

    public override void Show(bool instant)
    {
        base.Show(instant: false);
        // With nothing showing after the base call, there is no point in loading missions or
        // announcing the screen as open.
        if (showing is null)
            return;
        LoadMissions().Forget();
        opened.Value?.Invoke();
    }

    public override void Hide(bool instant)
    {
        base.Hide(instant);
        closed.Value?.Invoke();
    }

    /// <summary>Fetches the redeem code, and keeps asking until it comes.</summary>
    public async Task GetCode()
    {
        var (success, reply) = await EventData.PostForGame("discord/code", CodeWindow);
        // The screen can be destroyed while the request is under way; stopping here avoids
        // touching its labels and ends the retries.
        if (!IsAlive)
            return;
        if (success && reply.Text("code") is { } code)
            (codeText.Text, copybutton.Interactable) = (code, true);
        else
            this.After(CodeRetryDelay, () => GetCode().Forget());
    }

    public void OnClickSignIn()
    {
        // Set before the browser opens, so that the flag is already in place when the app loses
        // and regains focus.
        isAway.Value = true;
        Devices.Get<IBrowser>().Open(inviteLink);
    }

    public void OnClickCopy()
    {
        Clipboard.Text = codeText.Text;
        copyText.Text = "COPIED";
    }

    protected override void OnCreated()
    {
        SceneInstance<ScreenDiscordSignIn>.Value = this;
        Verifybutton.Clicked += OnClickSignIn;
        copybutton.Clicked += OnClickCopy;
        base.OnCreated();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            WelcomeBack();
    }

    /// <summary>
    /// A return to the app may raise both this and the focus event. Whichever comes first clears
    /// the flag, and the other then does nothing.
    /// </summary>
    protected override void OnPauseChanged(bool isPaused)
    {
        if (!isPaused)
            WelcomeBack();
    }

    static void SetShown(bool isShown, params ReadOnlySpan<Element> groups)
    {
        foreach (var group in groups)
            group.IsShown = isShown;
    }

    void WelcomeBack()
    {
        if (!wentToDiscord)
            return;
        Show(instant: false);
        // Cleared after Show, so onScreenOpen listeners called from it still read wentToDiscord as
        // true.
        isAway.Value = false;
    }

    async Task LoadMissions()
    {
        // ShowState mostly turns groups on, so those left from an earlier visit must be hidden
        // first, or two states could appear together.
        SetShown(false, inProgressSetup, redeemSetup, codeLockedSetup, codeUnLockedSetup, claimedSetup);
        loadingSetup.IsShown = true;
        // Awaited before the goal is drawn, because ShowGoal reads the daily timer that a new day
        // sets to zero.
        await RefreshNewDay();
        var missions = await EventData.GetDiscordEvents();
        if (!IsAlive)
            return;
        // Matches a list with at least one mission; both a failed fetch (null) and an empty list
        // fall through to the error text. The first mission alone supplies the goal, while the
        // state depends on all of them.
        if (missions is [var first, ..])
        {
            ShowGoal(first.parameters.playTime);
            ShowState(missions);
            return;
        }

        inProgressSetup.IsShown = true;
        descriptionText.Text = "an error occured, please try again shortly";
        Hide(instant: true);
    }

    void ShowGoal(int minutes)
    {
        loadingSetup.IsShown = false;
        maxTimeText.Text = FieldTexts.TextOf(minutes);
        descriptionText.Text = $"Play for <color=#FF7020>{maxTimeText.Text} Minutes </color>& earn \n Nubo Flames";
        // The goal is turned into seconds to match the timer: 900 seconds played towards 30
        // minutes gives 900 / 1800 = 0.5. A goal of zero minutes counts as reached, which also
        // avoids dividing by zero.
        progressSlider.Value = minutes > 0 ? Client.gameTimerDiscordDaily / (minutes * 60f) : 1;
    }

    void ShowState(List<EventData> missions)
    {
        // Tested before the claimed state, so one claimable mission among claimed ones still
        // offers the code. Both flags are needed: a mission with an unclaimed status followed by a
        // claimed one ends with canClaim and claimed both true, and must not count.
        if (missions.Exists(mission => mission.canClaim && !mission.claimed))
        {
            // Copying stays disabled while the label holds the placeholder; GetCode enables it
            // along with the real code.
            SetShown(true, redeemSetup, codeUnLockedSetup, codeSetup, flameSetup);
            (codeText.Text, copyText.Text, copybutton.Interactable) = ("loading...", "COPY", false);
            GetCode().Forget();
        }
        else if (missions.Exists(mission => mission.claimed))
        {
            claimedSetup.IsShown = true;
            SetShown(false, codeSetup, flameSetup);
        }
        else
        {
            SetShown(true, codeSetup, flameSetup, inProgressSetup, codeLockedSetup);
            EngineLog.Info($"Got data: {missions.Count}");
        }
    }
}
