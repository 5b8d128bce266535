/*
 * Checks that the names shown for prizes and deals are written as titles. The test signs in, asks
 * for four lists and lets the requests settle before it reads any of them, because the lists are
 * filled by the replies. It then pools the names of all four, so that one rule judges them
 * together.
 */
using OrvexSDK;
using Windfall.Rewards.Core.Data;

namespace Windfall.Tests.Platform.Practice;

public sealed class MadeUpCatalogueTests
{
    /// <summary>The words that a title leaves in small letters, unless one begins it.</summary>
    static readonly string[] SmallWords = ["a", "an", "and", "at", "for", "in", "of", "on", "the", "to"];

    [Fact]
    public void The_prizes_and_deals_are_titled_as_those_of_a_real_catalogue()
    {
        using var app = RewardsDriver.StartSignedIn();
        UserDataManager.RefreshData<ShopDataList>();
        UserDataManager.RefreshData<RewardDataList>();
        UserDataManager.RefreshData<FractionalPrizeList>();
        UserDataManager.RefreshData<EarnList>();
        app.SettleRequests();

        List<string> titles =
        [
            .. UserDataManager.GetCurrentData<ShopDataList>()!.products!.Select(prize => prize.name),
            .. UserDataManager.GetCurrentData<RewardDataList>()!.list.Select(raffle => raffle.product.name),
            .. UserDataManager.GetCurrentData<FractionalPrizeList>()!.GetList().Select(prize => prize.card.name),
            .. UserDataManager.GetCurrentData<EarnList>()!.deals.Select(deal => deal.description),
        ];

        Assert.All(titles, title => Assert.True(IsTitled(title), $"\"{title}\" is not titled."));
        // Assert.All passes on an empty list, so these two known names prove that there was
        // something to judge.
        Assert.Contains("Lucky Mug", titles);
        Assert.Contains("Answer a Short Survey", titles);
    }

    /// <summary>
    /// "Answer a Short Survey" passes, since "a" stands at index 1 and is a small word, while "a
    /// Short Survey" fails at index 0. Digits and signs pass, because only a lower-case first
    /// character is refused.
    /// </summary>
    static bool IsTitled(string title) => title.Split(' ').Index().All(entry =>
        !char.IsLower(entry.Item[0]) || (entry.Index > 0 && SmallWords.Contains(entry.Item)));
}
