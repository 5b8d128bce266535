/*
 * Holds one raffle, carries the events a view can subscribe to, and posts an entry.
 * Post_EnterReward raises the start event, sends the request, and on success raises the complete
 * event and schedules a refresh of the raffle list. Subscriptions last until OnCreatedOrRefreshed
 * clears them, so a view has to subscribe again after that.
 */
namespace OrvexSDK;

/// <summary>A raffle that the player enters for a price.</summary>
public sealed partial class RewardData : ServerGetListItem
{
    /// <summary>
    /// Used twice: as the wait before the refresh, and as the argument that RefreshData gets.
    /// </summary>
    const float ListRefreshDelay = 1.5f;

    public ProductData product = new();
    public string drawDate = "";
    public double price, maxEntries, totalNumOfEntries;
    public List<RewardParticipant> participants = [];
    public List<string> entries = [];
    public bool canEnter;
    public double myEntries, numOfParticipants;
    public bool hasWon, isDrawn;

    /// <summary>How many participants a view lists before it counts the rest.</summary>
    public int ManyPartipants = 3;

    public Action? OnRewardEnteredStart, OnRewardEnteredComplete, OnShowDetails;

    /// <summary>Enters the raffle without asking the player.</summary>
    public void Post_EnterReward()
    {
        OnRewardEnteredStart?.Invoke();
        UserDataManager.Post(
            new EnterReward_Post(id),
            (success, _) =>
            {
                // A failed entry ends here: the start event has been raised, but no complete event
                // or refresh follows.
                if (!success)
                    return;
                OnRewardEnteredComplete?.Invoke();
                CInvoker.InvokeDelayed(
                    () => UserDataManager.RefreshData<RewardDataList>(ListRefreshDelay), ListRefreshDelay);
            },
            updateDefaults: true);
    }

    /// <summary>
    /// Each call wraps the callback in a new lambda that the caller never gets, so it cannot be
    /// taken off with -=, and subscribing twice runs the callback twice.
    /// </summary>
    public void SubscribeEvent_OnRewardEnteredStart(Action<RewardData> e) => OnRewardEnteredStart += () => e(this);

    public void SubscribeEvent_OnRewardEnteredComplete(Action<RewardData> e) =>
        OnRewardEnteredComplete += () => e(this);

    public void Subscribe_OnShowDetails(Action<RewardData> e) => OnShowDetails += () => e(this);

    /// <summary>
    /// The event is read at the click, so subscribers added after the button was set up are called
    /// too.
    /// </summary>
    public void SubscribeButton_ShowDetails(Button button) =>
        SubscribeButtonToEvent(button, () => OnShowDetails?.Invoke());

    public void Assign_ProductImage(Image image) => AssignTextureToRawImage(product.imageUrl, image);

    public void Assign_SecondaryImage(Image image) => AssignTextureToRawImage(product.secondaryImageUrl, image);

    /// <summary>
    /// Without this, a view that subscribes at each refresh would be called one more time after
    /// each.
    /// </summary>
    public override void OnCreatedOrRefreshed() =>
        OnRewardEnteredStart = OnRewardEnteredComplete = OnShowDetails = null;
}

/// <summary>Someone who has entered a raffle.</summary>
public sealed class RewardParticipant
{
    public string id = "";
    public RewardUser user = new();
}

/// <summary>What a raffle tells of a participant.</summary>
public sealed class RewardUser
{
    public string id = "", email = "";
}
