using Windfall.Device;
using Windfall.Device.Ads;
using Windfall.Game.Run;

namespace Windfall.Harness.Soak.Checks;

/// <summary>The platform pays for no more levels than were passed or ads than were shown, and a quest once.</summary>
sealed class PayoutCheck(TestApp app) : Check
{
    HashSet<string> claimed = [];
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
        var paid = app.Served.Skip(requestsRead).Where(request => request.Status == 200)
            .Select(TestApp.NameOf).ToList();
        requestsRead = app.Served.Count;
        RequireAtMost(levels, "POST earn");
        RequireAtMost(ads, "POST ads");

        HashSet<string> all = [.. claimed];
        if (paid.Find(name => name.Contains("quests/claim/", StringComparison.Ordinal) && !all.Add(name)) is { } again)
            throw new SoakFailure($"A reward was paid twice: {again}.");
        claimed = wasSaved ? all : claimed;

        void RequireAtMost(int earned, string request)
        {
            if (paid.Count(name => name == request) is var count && count > earned)
                throw new SoakFailure($"A reward was paid twice: {request} went through {count} times for {earned}.");
        }
    }
}
