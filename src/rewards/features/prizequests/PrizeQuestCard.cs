using System.Text.Json.Nodes;
using OrvexSDK;

namespace Windfall.Rewards.Features.PrizeQuests;

/// <summary>The player's prize on the quests page, with whatever they must do next to win it.</summary>
public sealed class PrizeQuestCard : ServerDataListener<UserFractionalPrizeList>
{
    static readonly AppLocal<int> actionsSent = new();

    public required Element card, progressSetup, taskList, celebration;
    public required Image picture;
    public required Label prizeName, status, note, refusal, actionText;
    public required Slider progress;
    public required Button actionButton;
    public required Template<PrizeTaskRow> templateTask;

    readonly List<PrizeTaskRow> rows = [];
    bool isWaiting;

    protected override void OnEnabled()
    {
        refusal.IsShown = false;
        RefreshData();
    }

    protected override void OnRefresh(UserFractionalPrizeList prize)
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
        actionButton.ReplaceHandlers(() =>
            Send(actionButton, canClaim ? prize.ClaimFractionalPrize : prize.UnlockNextQuest));
        ListTasks(state is PrizeState.Onboarding or PrizeState.InProgress ? prize.currentQuest?.tasks ?? [] : []);
    }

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
        rows.DestroyAll();
        taskList.IsShown = tasks.Count > 0;
        foreach (var task in tasks)
        {
            var row = templateTask.Copy(taskList.Owner);
            rows.Add(row);
            row.Show(task);
            row.button.Clicked += () => Send(row.button, task.CompleteTask);
        }
    }

    void Send(Button button, Func<Action<bool, JsonNode>, ServerDataBaseClass.Void> action)
    {
        if (isWaiting || Data is not { quests.Count: > 0 })
            return;
        (isWaiting, button.Interactable, refusal.IsShown) = (true, false, false);
        action((success, reply) =>
        {
            if (success)
                UserDataManager.RefreshData<UserFractionalPrizeList>(0, (_, _) => Release(), new AfterAction());
            else
                Release(reply.Text("message") ?? "Please try again in a moment.");
        });

        void Release(string reason = "")
        {
            if (!IsAlive)
                return;
            (isWaiting, button.Interactable) = (false, true);
            (refusal.Text, refusal.IsShown) = (reason, reason != "");
        }
    }

    /// <summary>Makes the fetch after an action a new request, which need not wait out the last one's window.</summary>
    sealed class AfterAction : GetQuery
    {
        public int after = ++actionsSent.Value;
    }
}
