/*
 * Shows one quest and lets the player claim its reward. Each Refresh hands the quest's goal and
 * reward to Fill, then starts a countdown that hides the whole item once the quest's time is over.
 * Fill also stores the quest, and Claim later sends that quest's id and reports the outcome
 * through onClaimed.
 */
using System.Globalization;
using OrvexSDK;
using OrvexSDK.API.Quests;
using OrvexSDK.WebRequests;

namespace Windfall.Rewards.Features.Quests;

/// <summary>One quest: its progress, its reward, the time that it has left, and the button that claims it.</summary>
public sealed class UIQuestItem : Behaviour
{
    const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public required Image icon;
    public required Slider progressSlider;
    public required Label titleText, progressText, timerText, claimText;
    public required Button claimButton;
    public required Element claimSetup, rewardSetup, claimedSetup;
    public List<Label> rewardTexts = [];

    /// <summary>
    /// Set by Fill and empty before the first Refresh; voltEvent, scoreEvent and eventType are all
    /// read from it.
    /// </summary>
    UserEvent? quest;

    public enum EventType { VOLT, SCORE }

    /// <summary>Raised once the platform has the claim, or may have it: true when it said that it has.</summary>
    public event Action<bool>? onClaimed;

    public UserVoltEvent? voltEvent => quest as UserVoltEvent;

    public UserScoreEvent? scoreEvent => quest as UserScoreEvent;

    /// <summary>
    /// VOLT is also the answer while no quest is held.
    /// </summary>
    public EventType eventType => quest is UserScoreEvent ? EventType.SCORE : EventType.VOLT;

    /// <summary>
    /// Kept between 0 and 1: 50 of 200 gives 0.25, and 300 of 200 gives 1. A goal of 0 gives 0
    /// instead of a division by zero, so such a quest never counts as finished.
    /// </summary>
    public static float GetProgressDT(double goal, double current) =>
        (float)goal == 0 ? 0 : Blend.Clamp01((float)current / (float)goal);

    /// <summary>Nothing for a date that is missing or in any other format.</summary>
    public static DateTimeOffset? GetDateTimeFromString(string? text) =>
        DateTimeOffset.TryParseExact(
            text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : null;

    public void Refresh(UserVoltEvent volts)
    {
        // A volt quest needs the button only if it does not complete by itself and has not been
        // claimed yet.
        Fill(volts, volts.parameters.goal, volts.categroyParameters.volts, !volts.autoComplete && !volts.claimed);
        StartCountdown(volts.parameters.startDate, volts.parameters.endDate);
    }

    public void Refresh(UserScoreEvent score)
    {
        // A score quest is not claimed by hand, so once finished it goes straight to the claimed
        // view.
        Fill(score, score.parameters.goal, score.categroyParameters.volts, needsClaim: false);
        StartCountdown(score.parameters.startDate, score.parameters.endDate);
    }

    public void OnClickClaim() => Claim().Forget();

    /// <summary>
    /// Reads the clock anew each second, so delays do not add up. The start is tested first: 90
    /// seconds before it, the text is "Starts in: 0:0:1:30", and only after it does the time to the
    /// end show.
    /// </summary>
    public IEnumerable<Wait> RefreshCountdown(DateTimeOffset start, DateTimeOffset end)
    {
        for (var now = Clock.UtcNow; start >= now || end >= now; now = Clock.UtcNow)
        {
            timerText.Text = start >= now ? $"Starts in: {Parts(start - now)}" : $"Ends in: {Parts(end - now)}";
            yield return Wait.Seconds(1);
        }

        timerText.Text = "Ended!";
        Owner.IsShown = false;
    }

    static string Parts(TimeSpan left) => $"{left.Days}:{left.Hours}:{left.Minutes}:{left.Seconds}";

    void Fill(UserEvent shown, double goal, double reward, bool needsClaim)
    {
        quest = shown;
        ServerDataBaseClass.AssignTextureToRawImage(shown.imageUrl, icon);
        var fraction = GetProgressDT(goal, shown.progress);
        progressSlider.Value = fraction;
        titleText.Text = shown.name ?? "";
        // Rounding is for the text alone; the test for a finished quest below uses the fraction
        // itself.
        progressText.Text = $"{(int)MathF.Round(fraction * 100)}% Completed";
        foreach (var label in rewardTexts)
            label.Text = NumberText.Plain(reward);
        claimButton.ReplaceHandlers(OnClickClaim);

        claimedSetup.IsShown = false;
        if (fraction < 1)
            return;
        (claimSetup.IsShown, claimedSetup.IsShown, rewardSetup.IsShown) = (needsClaim, !needsClaim, false);
        claimText.Text = shown.claimed ? "CLAIMED!" : "CLAIM";
    }

    void StartCountdown(string? startDate, string? endDate)
    {
        // Both dates must be readable, or no countdown runs and the timer text stays as it was.
        if (GetDateTimeFromString(startDate) is { } start && GetDateTimeFromString(endDate) is { } end && IsRunning)
            Run(RefreshCountdown(start, end));
    }

    async Task Claim()
    {
        // Switched off before the wait, so that a second click cannot send the claim twice; it
        // stays off after a success.
        claimButton.Interactable = false;
        // A quest without an id counts as a failure, and nothing is sent.
        var reply = quest is { id: { } id } ? await QuestAPI.Claim(id) : WebResponse.Failure;
        // The item may be gone by the time the answer comes.
        if (!reply.success && IsAlive)
            claimButton.Interactable = true;
        // Only a certain failure stops here. When the outcome is unknown the claim may have gone
        // through, so the player's data is refreshed and onClaimed is raised with false.
        if (!reply.success && !reply.unknown)
            return;
        UserDataManager.RefreshChanged<User>();
        onClaimed?.Invoke(reply.success);
    }
}
