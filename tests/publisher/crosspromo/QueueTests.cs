using Ventrali.CrossPromo;
using Windfall.Device.Promotion;
using Windfall.Harness.Promotion;
using Windfall.StandIns;
using Windfall.StandIns.Promotion;
using static Windfall.Tests.Publisher.CrossPromo.FakeApi;

namespace Windfall.Tests.Publisher.CrossPromo;

public sealed class QueueTests : IDisposable
{
    readonly TestApp app = Start("none");

    public QueueTests() => app.Run(1);

    static AssetsDownloadManager Downloads => HouseAds.Service.AssetsDownloadManager;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Ads_and_their_creatives_take_turns_and_each_is_fetched_just_ahead_of_its_turn()
    {
        var queue = new AdQueue("default", [Ad("a1", "a2"), Ad("b"), Ad("c")]);
        queue.StartDownloadingAssets(3);
        app.Run(0.2);
        Assert.Equal(["a1"], app.Fetched());

        var shown = new List<string?>();
        for (var turn = 0; turn < 7; turn++)
        {
            shown.Add(Next(queue));
            queue.Advance();
            app.Run(0.2);
        }
        Assert.Equal(["a1", "b", "c", "a2", "b", "c", "a1"], shown);
        Assert.Equal(["a1", "b", "c", "a2"], app.Fetched());
        new AdQueue("empty", []).Advance();
    }

    [Fact]
    public void An_ad_that_missed_its_turn_goes_first_once_it_is_ready()
    {
        var (late, prompt) = (Ad("late"), Ad("prompt"));
        var queue = new AdQueue("default", [late, prompt]);
        Fetch(prompt);
        Assert.Equal("prompt", Next(queue));
        Fetch(late);
        Assert.Equal(("late", "prompt"), (Next(queue), Next(queue)));
    }

    [Theory]
    [InlineData(Outage.None, "other")]
    [InlineData(Outage.Failing, "owned")]
    public void An_installed_game_is_neither_fetched_nor_shown_as_far_as_the_phone_can_tell(Outage outage, string shown)
    {
        StandInStore.Current.Installed.Add("owned");
        Outages.Set<IPackageManager>(outage);
        var queue = new AdQueue("default", [Ad("owned"), Ad("other")]);
        queue.StartDownloadingAssets(1);
        app.Run(0.2);
        Assert.Equal([shown], app.Fetched());
        Assert.Equal(shown, Next(queue));
    }

    [Fact]
    public void A_download_goes_to_the_creative_with_its_address_even_after_a_rotation()
    {
        var ad = Ad("first", "second");
        Downloads.QueueAssetDownload(Host + "first", isContent: true, ad, priority: 2);
        ad.RotateContent();
        app.Run(0.2);
        Assert.False(ad.ContentAssetReady);
        ad.RotateContent();
        Assert.Contains("first", ad.localContentAssetUrl);
    }

    [Fact]
    public void A_file_asked_for_twice_jumps_the_queue_and_a_failed_one_frees_its_place_for_good()
    {
        app.Network.Answer(Host + "bad", 404);
        Downloads.MaximumActiveDownloads = 3;
        string[] asked = ["bad1", "bad2", "bad3", "d", "e", "f", "f"];
        var ads = asked.Select(file => Ad(file)).ToList();
        ads.ForEach(ad => Downloads.QueueAssetDownload(ad.remoteContentAssetUrl!, isContent: true, ad, priority: 2));
        Assert.True(Downloads.IsQueued(Host + "d"));
        app.Run(1);
        Fetch(ads[0]);

        Assert.Equal(["bad1", "bad2", "bad3", "f", "d", "e"], app.Fetched());
        Assert.Equal([false, false, false, true, true, true, true], ads.Select(ad => ad.ContentAssetReady));
    }

    static AdData Ad(params string[] files) => AdData.FromWaterfallEntry(new()
    {
        internalId = files[0],
        contents = [.. files.Select(file => new Ventrali.CrossPromo.Content(null, new() { RemoteUri = Host + file }))],
    });

    static string? Next(AdQueue queue) =>
        Path.GetFileName(queue.GetNextReadyQueueElement(false, true)?.remoteContentAssetUrl);

    void Fetch(AdData ad)
    {
        Downloads.QueueAssetDownload(ad.remoteContentAssetUrl!, isContent: true, ad, priority: 2);
        app.Run(0.2);
    }
}
