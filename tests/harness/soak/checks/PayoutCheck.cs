/*
 * Holds the requests that were answered with status 200 against what the player did. OnFrame keeps
 * the levels gained since the start, ad events raise the count of ads, and OnStopped compares both
 * with the payments of that life. Quest claims are remembered from one life to the next.
 */
using Windfall.Device;
using Windfall.Device.Ads;
using Windfall.Game.Run;

namespace Windfall.Harness.Soak.Checks;

/// <summary>
/// The platform pays for no more levels than were passed or ads than were shown, and a quest once to each account.
/// </summary>
sealed class PayoutCheck(TestApp app) : Check
{
    HashSet<(string Name, string? Account)> claimed = [];
    int levelsAtStart, levels, ads, requestsRead;

    public override void OnStarted()
    {
        levelsAtStart = Preferences.GetInt(ProgressKeys.LevelsPassed);
        (levels, ads) = (0, 0);
        var network = Devices.Get<IAdNetwork>();
        network.Interstitial.ShowSucceeded += _ => ads++;
        network.Rewarded.Rewarded += _ => ads++;
        network.Banner.ScreenPresented += _ => ads++;
    }

    public override void OnFrame() => levels = WorldGeneration.instance.levelIDText - levelsAtStart;

    public override void OnStopped(bool wasSaved)
    {
        // Requests that earlier stops have read are skipped, or old payments would count against
        // this life's levels and ads.
        var paid = app.Served.Skip(requestsRead).Where(request => request.Status == 200)
            .Select(request => (Name: TestApp.NameOf(request), request.AccountId)).ToList();
        requestsRead = app.Served.Count;
        RequireAtMost(levels, "POST earn");
        RequireAtMost(ads, "POST ads");

        var all = claimed.ToHashSet();
        foreach (var claim in paid.Where(payment => payment.Name.Contains("quests/claim/", StringComparison.Ordinal)))
            if (!all.Add(claim))
                throw new SoakFailure($"A reward was paid twice: {claim.Name}.");
        // Claims of an unsaved life are dropped, so the next life may be paid for the same ones.
        claimed = wasSaved ? all : claimed;

        void RequireAtMost(int earned, string request)
        {
            if (paid.Count(payment => payment.Name == request) is var count && count > earned)
                throw new SoakFailure($"A reward was paid twice: {request} went through {count} times for {earned}.");
        }
    }
}
