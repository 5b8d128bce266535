/*
 * Works out from the raffle's fields and the current user whether the player may enter, and turns
 * numbers and dates into text for a view. Nothing is stored, so a view has to ask again once the
 * user or the raffle changes. The reason text takes the first case that matches: no user, may
 * enter, no e-mail, low balance, entry limit. With a price of 100 and a balance of 60 it asks for
 * 40 more. The draw date keeps a day's distance from the calendar's limits, so that the shift to
 * the local offset cannot leave its range.
 */
using System.Globalization;

namespace OrvexSDK;

// Whether the current user may enter, and what a view shows of the raffle.
public sealed partial class RewardData
{
    /// <summary>
    /// Without a user the comparison is with null and gives false. Get_ProgressPercentage tests
    /// this before it divides, so a price of 0 and a balance of 0 give 1 and not 0/0.
    /// </summary>
    public bool PlayerCanAfford => CurrentUser?.balance >= price;

    public bool PlayerHasEmail => CurrentUser?.Get_HasActiveEmail() == true;

    public bool PlayerCanEnterAndCanAfford => PlayerCanAfford && canEnter && PlayerHasEmail;

    public bool MaxEntriesReached => myEntries >= maxEntries;

    /// <summary>
    /// Can be null. The members that read it then answer that the player cannot pay, has no e-mail
    /// and has made no progress.
    /// </summary>
    static User? CurrentUser => UserDataManager.GetCurrentData<User>();

    public bool Get_MaxEntriesReached() => MaxEntriesReached;

    public bool Get_CanEnterAndAfford() => PlayerCanEnterAndCanAfford;

    public bool Get_CanNOTEnterAndAfford() => !PlayerCanEnterAndCanAfford;

    /// <summary>A missing e-mail address is no such reason.</summary>
    public bool Get_CantEnter_ForAnyReason() => !(canEnter && PlayerCanAfford) || MaxEntriesReached;

    public bool Get_HasActiveEmail() => PlayerHasEmail;

    public bool Get_IsDrawn() => isDrawn;

    public bool Get_IsNotDrawn() => !isDrawn;

    /// <summary>Why the player cannot enter; "" when they can.</summary>
    public string Get_CantEnterString() => CurrentUser switch
    {
        null => "Cannot Enter : Not Logged In",
        _ when PlayerCanEnterAndCanAfford => "",
        _ when !PlayerHasEmail => "Cannot Enter: No Email Provided",
        { balance: var balance } when balance < price =>
            $"You need {NumberText.Plain(price - balance)} more VLT to enter",
        _ when MaxEntriesReached => "You’ve reached the max number of entries",
        _ => "Cannot Enter : Error",
    };

    public string Get_TotalEntriesString() => NumberText.Whole(totalNumOfEntries);

    public string Get_ProductName() => product.name;

    public string Get_ShortDescription() => product.shortDescription;

    public string Get_LongDescription() => product.description;

    public string Get_AmountOfDrawsString() => $"{product.vouchers.Count}";

    public string Get_ParticipantsString() => NumberText.Whole(numOfParticipants);

    public string Get_UserEntriesString() => $"{NumberText.Whole(myEntries)}/{NumberText.Whole(maxEntries)}";

    /// <summary>The day of the draw where the player is, or the platform's text if their calendar lacks it.</summary>
    public string Get_DrawDateString() => DateTimeOffset.TryParse(drawDate, CultureInfo.InvariantCulture, out var draw)
        && draw.UtcDateTime > CultureInfo.CurrentCulture.Calendar.MinSupportedDateTime.AddDays(1)
        && draw.UtcDateTime < CultureInfo.CurrentCulture.Calendar.MaxSupportedDateTime.AddDays(-1)
        ? draw.ToOffset(Clock.Now.Offset).ToString("D", CultureInfo.CurrentCulture)
        : drawDate;

    public string Get_CostStringVLT() => $"{NumberText.Plain(price)} VLT";

    public string Get_CostString() => NumberText.Plain(price);

    /// <summary>The share of the price that the balance covers, from 0 to 1.</summary>
    public float Get_ProgressPercentage() => CurrentUser switch
    {
        null => 0,
        _ when PlayerCanAfford => 1,
        var user => Blend.Clamp01((float)(user.balance / price)),
    };

    /// <summary>
    /// Counts the participants in the list, not numOfParticipants. With the default of 3 it turns
    /// true at the fourth.
    /// </summary>
    public bool Get_HasManyParticipants() => ManyPartipants < participants.Count;

    public float Get_ParticpantsCount() => participants.Count;

    /// <summary>
    /// With 10 participants and 3 listed, the number is 7. At or below the listed number it would
    /// be zero or negative.
    /// </summary>
    public string Get_ExtraParticipantsString() =>
        $"+{NumberText.Whole(numOfParticipants - ManyPartipants)} Participants";
}
