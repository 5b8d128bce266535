using OrvexSDK;

namespace Windfall.Rewards.Features.PrizeQuests;

/// <summary>The player's prize as last fetched, moved on by the steps that the platform has accepted since.</summary>
/// <remarks>
/// The prize can be fetched only twice a minute, which is too seldom to show a step's outcome. The next fetch replaces
/// whatever was worked out here, and may come in a later scene.
/// </remarks>
sealed class KnownPrize
{
    static readonly AppLocal<KnownPrize> current = new(() => new());

    KnownPrize() => UserDataManager.ListenForData<UserFractionalPrizeList>(Become);

    public event Action<UserFractionalPrizeList>? Changed;

    public static KnownPrize Current => current.Value;

    /// <summary>Nothing until the first fetch.</summary>
    public UserFractionalPrizeList? Prize { get; private set; }

    // A fetch may have replaced the records while a step was under way, so each is looked up by its id.
    public void NoteCompleted(UserTask done) => Advance(prize =>
    {
        if (prize.currentQuest is not { } quest || quest.tasks.Find(task => task.id == done.id) is not { } held)
            return prize;
        held.completed = true;
        quest.completed |= quest.tasks.TrueForAll(task => task.completed);
        prize.canClaim |= prize.quests.TrueForAll(each => each.completed);
        return prize;
    });

    public void NoteUnlockedAfter(UserQuest finished) => Advance(prize =>
    {
        if (prize.quests.SkipWhile(quest => quest.id != finished.id).ToList() is [{ active: true } held, var next, ..])
            (held.active, next.active) = (false, true);
        return prize;
    });

    public void NoteClaimed(UserFractionalPrizeList claimed) =>
        Advance(prize => prize.id == claimed.id ? new() : prize);

    void Advance(Func<UserFractionalPrizeList, UserFractionalPrizeList> step)
    {
        if (Prize is not null)
            Become(step(Prize));
        UserDataManager.RefreshChanged<UserFractionalPrizeList>();
    }

    void Become(UserFractionalPrizeList prize)
    {
        Prize = prize;
        Changed?.Invoke(prize);
    }
}
