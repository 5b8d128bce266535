/*
 * Holds the player's prize and derives from it the state, texts and progress that a view shows.
 * State is worked out afresh at each read from order, id, quests and canClaim, so a change to
 * those fields counts at once. UnlockNextQuest and ClaimFractionalPrize send requests whose
 * replies are logged and then handed to the caller's callback; it is KnownPrize that moves the
 * fields on after an accepted step.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using OrvexSDK.API.Player;

namespace OrvexSDK;

/// <summary>Where the player stands with their prize. The numbers are what <c>Get_State</c> answers.</summary>
public enum PrizeState { Onboarding, InProgress, MissionComplete, CanClaim, AllDone }

/// <summary>The player's progress towards their current prize. Actions change it on the platform only.</summary>
public sealed class UserFractionalPrizeList : ServerGetList<UserQuest>
{
    [JsonIgnore]
    public List<ServerDataBaseClass> bufferingData = [];

    public string id = "";
    public ProductData product = new();

    /// <summary>0 for the first prize, which serves as onboarding.</summary>
    public double order;

    public List<UserQuest> quests = [];
    public bool canClaim;

    /// <summary>
    /// Looked up at each read, so switching the active flags is enough to move on to another quest;
    /// the first active one in the list wins.
    /// </summary>
    public UserQuest? currentQuest => quests.Find(quest => quest.active);

    /// <summary>Counted from 1; -1 when no quest is active.</summary>
    public int currentQuestIndex => currentQuest is { } quest ? quests.IndexOf(quest) + 1 : -1;

    public string? questImageUrl => product.questImageUrl;

    /// <summary>
    /// The order of the tests matters: a claimable prize whose last quest is still active and
    /// completed is CanClaim, not MissionComplete. A record left at its initial values is AllDone,
    /// which is how KnownPrize shows a claimed prize.
    /// </summary>
    public PrizeState State =>
        Get_PrizeQuestComplete() ? PrizeState.AllDone
        : Get_OnboardingNotComplete() ? PrizeState.Onboarding
        : canClaim ? PrizeState.CanClaim
        : Get_CurrentMissionComplete() ? PrizeState.MissionComplete
        : PrizeState.InProgress;

    public override string GetRequestURL() => "userFractionalPrizes";

    public override List<UserQuest> GetList() => quests;

    /// <summary>
    /// Cast from the member's position, so a member inserted in the middle of PrizeState would
    /// shift the later numbers.
    /// </summary>
    public override int Get_State() => (int)State;

    /// <summary>Whether the platform has no open prize for the player.</summary>
    public bool Get_PrizeQuestComplete() => order == 0 && id == "" && quests.Count == 0;

    /// <summary>
    /// Looks at the first quest only. An empty list does not match and gives false.
    /// </summary>
    public bool Get_OnboardingNotComplete() => order == 0 && quests is [{ completed: false, active: true }, ..];

    /// <summary>
    /// Also true of a prize whose order is not 0, since this is the plain opposite of the test
    /// above.
    /// </summary>
    public bool Get_OnboaringComplete() => !Get_OnboardingNotComplete();

    public bool Get_ShowTopSection() => State is PrizeState.InProgress or PrizeState.MissionComplete;

    public bool ShouldPlayParticles() => State is PrizeState.CanClaim or PrizeState.AllDone;

    public bool Get_CanClaim() => canClaim;

    public bool Get_CurrentMissionComplete() => currentQuest is { completed: true };

    public string Get_MissionCompleteString() => $"Mission {FieldTexts.TextOf(currentQuestIndex)} Completed";

    /// <summary>
    /// The index already counts from 1, so adding 1 names the next quest: with the first one
    /// active, this reads "Unlock Quest 2".
    /// </summary>
    public string Get_UnlockNextMissionButtonString() => $"Unlock Quest {currentQuestIndex + 1}";

    /// <summary>
    /// A float, so that the division in Get_QuestProgressPercentage keeps its fraction.
    /// </summary>
    public float Get_QuestsCompleteNumber() => quests.Count(quest => quest.completed);

    public string Get_QuestProgressString() => $"{Get_QuestsCompleteNumber()}/{quests.Count} missions complete";

    /// <summary>
    /// A share from 0 to 1, not a percentage: 1 quest of 4 gives 0.25. Without quests the division
    /// would give no number, hence the 0.
    /// </summary>
    public float Get_QuestProgressPercentage() => quests.Count == 0 ? 0 : Get_QuestsCompleteNumber() / quests.Count;

    public string Get_QuestRewardName() => product.name;

    public string Get_UserEmail() => PlayerAPI.currentUser?.Get_ActiveEmail() ?? "";

    public string Get_AlreadySentCompleteText() => CompleteText("will send");

    public string Get_PrizeQuestCompleteText() => CompleteText("have sent");

    public void Assign_QuestImage(Image image) => AssignTextureToRawImage(questImageUrl, image);

    public void AssignCardImage(Image image)
    {
        EngineLog.Info("Assigning Raw Image from " + questImageUrl);
        Assign_QuestImage(image);
    }

    public Void UnlockNextQuest(Action<bool, JsonNode>? answered = null)
    {
        Buffer();
        UserDataManager.Put<UnlockNextQuest_Put>(
            PrizeReplies.Logged("Unlock Next Quest", answered), updateDefaults: true);
        return Void.ReturnValue;
    }

    /// <summary>Only a quest names the prize, so without one nothing is sent.</summary>
    public Void ClaimFractionalPrize(Action<bool, JsonNode>? answered = null)
    {
        // The callback is not called on this path, so a caller that waits for an answer must check
        // for quests first. The request itself reads the first quest's fractionalPrizeId.
        if (quests.Count == 0)
            return Void.ReturnValue;
        Buffer();
        UserDataManager.Post(
            new ClaimFractionalPrize_Post(this),
            PrizeReplies.Logged("Cliam Fractional Prize", answered),
            updateDefaults: true);
        return Void.ReturnValue;
    }

    /// <summary>
    /// The argument is the verb of the sentence: "will send" while the prize awaits its claim,
    /// "have sent" once all is done.
    /// </summary>
    string CompleteText(string sending) => "You've completed all tasks!\r\n\r\n"
        + $"We {sending} instructions to your email, {Get_UserEmail()}, to inform you on how to redeem your reward. "
        + "\r\n\r\nStay tuned and play regularly to know when we publish a new quest.";
}
