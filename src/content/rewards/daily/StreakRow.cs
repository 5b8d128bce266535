/*
 * Builds the strip of daily streak rewards, with a waiting card that stands in while there are no
 * days. The OrvexUIDailyStreak gets BuildDay as the template for its items and the strip's entries
 * as its layout. Whenever it reports that it has rebuilt them, the number of entries decides
 * whether the waiting card shows.
 */
using OrvexSDK.UI;

namespace Windfall.Content.Rewards.Daily;

/// <summary>The days of the streak, in a strip that scrolls sideways.</summary>
static class StreakRow
{
    const float DayWidth = 216, DayHeight = 272, Gap = 20;

    /// <summary>
    /// One read-only list shared by all the day tiles; its numbers rise from 0.
    /// </summary>
    static readonly IReadOnlyList<DailyRewardItem.IconSetup> RewardIcons =
        [new(Icons.Gem, 0), new(Icons.Gift, 100), new(Icons.Trophy, 250)];

    public static void Build(Element page)
    {
        var holder = page.Box("Daily Streak");
        var waiting = holder.Card().AsRow(gap: 20);
        waiting.Icon(Icons.Calendar, 72, Theme.Slate);
        waiting.Text("Waiting for your daily streak", 40, Theme.Slate);
        var days = holder.Strip(DayHeight, gap: 0).EntriesAcross(Gap);

        var streak = holder.Owner.Add(new OrvexUIDailyStreak
        {
            prefabItem = new(BuildDay),
            allData = new OrvexUIDailyStreakAll(),
            historyData = new OrvexUiDailyStreakHistory(),
            layout = days,
        });
        // The two data sources are referred to by the streak and also added to the holder, so the
        // same instances must be used in both places.
        holder.Owner.Add(streak.allData);
        holder.Owner.Add(streak.historyData);
        // The card is visible from the start and is checked only after a rebuild. A later rebuild
        // that leaves no days brings it back.
        streak.Rebuilt += () => waiting.IsShown = days.Count == 0;
    }

    static DailyRewardItem BuildDay(SceneObject? parent)
    {
        var day = parent.Box("Day").Sized(DayWidth, DayHeight);
        day.Card();
        var title = day.Text(size: 34, colour: Theme.Mist).At(Anchor.TopEdge, 12, 18);
        var icon = day.Gem(84).At(Anchor.Top, y: 62);
        var amount = day.Text(size: 48).At(Anchor.TopEdge, 12, 142);
        var time = Footer(day.Text(size: 32, colour: Theme.Mist));

        // The overlays are built from back to front: the half-dark claimed card, then the claim
        // button, then the darker loading card, which covers the button too.
        var claimed = day.Card(Theme.Ink.WithAlpha(0.5f)).Named("Claimed");
        claimed.Icon(Icons.CheckCircle, 60, Theme.Go).At(Anchor.Bottom, y: 14);

        var claim = day.Tappable("Claim Day");
        claim.Frame(Theme.Gem);
        Footer(claim.Shape(Theme.Go, Image.Round)).Pulses(0.04f).Text("CLAIM", 34);

        var loading = day.Card(Theme.Ink.WithAlpha(0.75f));
        loading.Spinner(90).At(Anchor.Centre);
        return day.Owner.Add(new DailyRewardItem
        {
            dayText = [title],
            icon = [icon],
            amountText = [amount],
            timeText = time,
            claimedOverlay = claimed.Owner,
            availableOverlay = claim.Owner,
            loadingOverlay = loading.Owner,
            claimButton = claim,
            gemIcons = RewardIcons,
        });
    }

    /// <summary>
    /// Generic so that the caller gets its own type back: the time stays a label for timeText. The
    /// time and the CLAIM shape share this placing, so the claim button covers the time when it is
    /// shown.
    /// </summary>
    static T Footer<T>(T element) where T : Element => element.Tall(52).At(Anchor.BottomEdge, 24, 18);
}
