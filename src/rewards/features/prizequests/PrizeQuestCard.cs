/*
 * Draws the prize that KnownPrize holds and sends the player's actions on it. While enabled, the
 * card is drawn again at each Changed event. A click on a task or on the action button goes
 * through Send, which lets one request run at a time. An accepted reply is noted in KnownPrize,
 * whose Changed event leads back to Show, so the card never edits the prize itself.
 */
using System.Text.Json.Nodes;
using OrvexSDK;

namespace Windfall.Rewards.Features.PrizeQuests;

/// <summary>The player's prize on the quests page, with whatever they must do next to win it.</summary>
public sealed class PrizeQuestCard : Behaviour
{
    public required Element card, progressSetup, celebration;

    /// <summary>Holds a row for each task in view.</summary>
    public required LongList taskList;

    public required Image picture;
    public required Label prizeName, status, note, refusal, actionText;
    public required Slider progress;
    public required Button actionButton;
    public required Template<PrizeTaskRow> templateTask;

    /// <summary>
    /// Shared by the task buttons and the action button: true from sending until the reply, so that
    /// one open request holds back the others.
    /// </summary>
    bool isWaiting;

    static KnownPrize Known => KnownPrize.Current;

    protected override void OnEnabled()
    {
        refusal.IsShown = false;
        // Changed tells only of later changes, so a prize that is already known must be drawn
        // here.
        if (Known.Prize is { } prize)
            Show(prize);
        // Comes before the refresh so that its result reaches the card; OnDisabled must undo it,
        // or each enabling would add another call of Show.
        Known.Changed += Show;
        UserDataManager.RefreshData<UserFractionalPrizeList>();
    }

    protected override void OnDisabled() => Known.Changed -= Show;

    void Show(UserFractionalPrizeList prize)
    {
        var state = prize.State;
        card.IsShown = true;
        prize.Assign_QuestImage(picture);
        prizeName.Text = state == PrizeState.AllDone ? "All done!" : prize.Get_QuestRewardName();
        status.Text = StatusOf(prize);
        progressSetup.IsShown = prize.Get_ShowTopSection();
        progress.Value = prize.Get_QuestProgressPercentage();
        celebration.IsShown = note.IsShown = prize.ShouldPlayParticles();
        note.Text = state == PrizeState.AllDone
            ? prize.Get_PrizeQuestCompleteText()
            : prize.Get_AlreadySentCompleteText();

        var canClaim = state == PrizeState.CanClaim;
        actionButton.IsShown = canClaim || state == PrizeState.MissionComplete;
        actionText.Text = canClaim ? "CLAIM PRIZE" : prize.Get_UnlockNextMissionButtonString();
        // Show runs many times on the same button, so the handler is replaced; an added one would
        // still act on an earlier prize.
        actionButton.ReplaceHandlers(() => ClaimOrUnlock(prize));
        // In the other states the list is empty, which makes ListTasks hide it.
        ListTasks(state is PrizeState.Onboarding or PrizeState.InProgress ? prize.currentQuest?.tasks ?? [] : []);
    }

    /// <summary>
    /// The arms are tried in order. An active quest of an unclaimable prize gives its own task
    /// count, such as "1/3 tasks"; a claimable prize falls through to the count of missions.
    /// </summary>
    static string StatusOf(UserFractionalPrizeList prize) => prize switch
    {
        { State: PrizeState.AllDone } => "No prize quest is open",
        { State: PrizeState.MissionComplete } => prize.Get_MissionCompleteString(),
        { canClaim: false, currentQuest: { } quest } =>
            $"{quest.Get_MissionNameString()} · {quest.Get_TaskCompletionProgressString()}",
        _ => prize.Get_QuestProgressString(),
    };

    void ListTasks(List<UserTask> tasks)
    {
        taskList.IsShown = tasks.Count > 0;
        taskList.Show(templateTask, tasks.Count, (row, index) =>
        {
            var task = tasks[index];
            row.Show(task);
            row.button.Clicked += () => Send(row.button, task.CompleteTask, () => Known.NoteCompleted(task));
        });
    }

    void ClaimOrUnlock(UserFractionalPrizeList prize)
    {
        // ClaimFractionalPrize never answers when there are no quests, which would leave Send
        // waiting for good, so that case is kept out here.
        if (prize is { canClaim: true, quests.Count: > 0 })
            Send(actionButton, prize.ClaimFractionalPrize, () => Known.NoteClaimed(prize));
        else if (prize.currentQuest is { } finished)
            Send(actionButton, prize.UnlockNextQuest, () => Known.NoteUnlockedAfter(finished));
    }

    void Send(Button button, Func<Action<bool, JsonNode>, ServerDataBaseClass.Void> action, Action accepted)
    {
        if (isWaiting)
            return;
        (isWaiting, button.Interactable, refusal.IsShown) = (true, false, false);
        action((success, reply) =>
        {
            // The reply may come after the card is gone, so its elements are touched only while it
            // lives. The accepted step runs either way, because KnownPrize outlasts the card.
            if (IsAlive)
            {
                (isWaiting, button.Interactable, refusal.IsShown) = (false, true, !success);
                refusal.Text = reply.Text("message") ?? "Please try again in a moment.";
            }

            if (success)
                accepted();
        });
    }
}
