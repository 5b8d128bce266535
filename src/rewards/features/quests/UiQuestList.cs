using OrvexSDK;
using OrvexSDK.API.Quests;

namespace Windfall.Rewards.Features.Quests;

/// <summary>Lists the player's currency quests and score quests, afresh whenever its page is shown.</summary>
public sealed class UiQuestList : Behaviour
{
    // The quests cannot be fetched twice in a minute, and most runs are shorter: the next scene needs them too.
    static readonly AppLocal<Fetched> fetched = new(() => new());

    public required Template<UIQuestItem> templateItem;

    public static UiQuestList? instance => SceneInstance<UiQuestList>.Value;

    public List<UserVoltEvent> voltEvents => fetched.Value.Volts;

    public List<UserScoreEvent> scoreEvents => fetched.Value.Scores;

    public List<UIQuestItem> items { get; } = [];

    /// <summary>Builds the rows anew: from the platform's answer, or else from its last good one.</summary>
    public async Task Refresh()
    {
        await fetched.Value.Renew();
        if (!IsAlive)
            return;
        items.DestroyAll();
        foreach (var quest in voltEvents)
            AddRow().Refresh(quest);
        foreach (var quest in scoreEvents)
            AddRow().Refresh(quest);
    }

    protected override void OnCreated() => SceneInstance<UiQuestList>.Value = this;

    protected override void OnEnabled() => Refresh().Forget();

    UIQuestItem AddRow()
    {
        var row = items.AddCopy(templateItem, Owner);
        row.onClaimed += () => ShowClaimed(row.voltEvent?.id).Forget();
        return row;
    }

    // The rows are usually rebuilt from the quests held, or from a fetch that began before the claim.
    async Task ShowClaimed(string? id)
    {
        await fetched.Value.Latest;
        voltEvents.Find(quest => quest.id == id)?.claimed = true;
        await Refresh();
    }

    sealed class Fetched
    {
        public Task Latest { get; private set; } = Task.CompletedTask;

        public List<UserVoltEvent> Volts { get; private set; } = [];

        public List<UserScoreEvent> Scores { get; private set; } = [];

        /// <summary>Joins a fetch that is under way, as a second would take the score request's turn from it.</summary>
        public Task Renew() => Latest.IsCompleted ? Latest = Fetch() : Latest;

        async Task Fetch()
        {
            if (await QuestAPI.GetUserVoltEvents() is (var volts, var scores, true))
                (Volts, Scores) = (volts, scores);
        }
    }
}
