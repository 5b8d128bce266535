using OrvexSDK;
using OrvexSDK.API.Quests;

namespace Windfall.Rewards.Features.Quests;

/// <summary>Lists the player's currency quests and score quests, afresh whenever its page is shown.</summary>
public sealed class UiQuestList : Behaviour
{
    // The quests cannot be fetched twice in a minute, and most runs are shorter: the next scene needs them too.
    static readonly AppLocal<Fetched> fetched = new(() => new());

    public required Template<UIQuestItem> templateItem;

    /// <summary>Holds a row for each quest in view.</summary>
    public required LongList rows;

    public static UiQuestList? instance => SceneInstance<UiQuestList>.Value;

    public List<UserVoltEvent> voltEvents => fetched.Value.Volts;

    public List<UserScoreEvent> scoreEvents => fetched.Value.Scores;

    /// <summary>The rows that are made just now, for the quests in view.</summary>
    public List<UIQuestItem> items =>
        [.. rows.Shown.Select(shown => shown.Row.Require<UIQuestItem>())];

    /// <summary>Builds the rows anew: from the platform's answer, or else from its last good one.</summary>
    public async Task Refresh()
    {
        await fetched.Value.Renew();
        if (!IsAlive)
            return;
        var (volts, scores) = (voltEvents, scoreEvents);
        rows.Show(templateItem, volts.Count + scores.Count, (row, index) =>
        {
            row.onClaimed += confirmed => ShowClaimed(row.voltEvent?.id, confirmed).Forget();
            if (index < volts.Count)
                row.Refresh(volts[index]);
            else
                row.Refresh(scores[index - volts.Count]);
        });
    }

    protected override void OnCreated() => SceneInstance<UiQuestList>.Value = this;

    protected override void OnEnabled() => Refresh().Forget();

    // The rows are usually rebuilt from the quests held, or from a fetch that began before the claim, so a claim that
    // the platform confirmed is marked on them; one that it may have taken is shown by the first fetch that may go.
    async Task ShowClaimed(string? id, bool confirmed)
    {
        await fetched.Value.Latest;
        if (confirmed)
            voltEvents.Find(quest => quest.id == id)?.claimed = true;
        else
            await Delay.RealSeconds(QuestAPI.SecondsToFresh());
        if (IsAlive)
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
