/*
 * Checks the coin balance in each frame against a total worked out from awards and purchases.
 * OnStarted sets that total, and OnFrame adds a run's award, takes off what was bought and
 * compares. Upgrades are found by holding their levels against the offers noted at the end of the
 * frame before, so OpenScene or ReadOffers has to come last. The count in videosToSpend ties each
 * ad event to the one free upgrade or doubled award that it may pay for.
 */
using Trovik.Snapcade;
using Windfall.Game.Gliders;
using Windfall.Game.Run;
using Windfall.Game.Upgrades;

namespace Windfall.Harness.Soak.Checks;

/// <summary>
/// Keeps books of its own, frame by frame: coins are awards less purchases, a run's award is paid once and doubled
/// at most once, and a watched video buys one thing at most.
/// </summary>
sealed class CoinCheck : Check
{
    const double ShortestVideo = 2.9;

    readonly Offer[] carts = new Offer[Progress.UpgradeKeys.Count];
    List<GliderUpgrade> forSale = [];
    WorldGeneration? run;
    UpgradeManager? upgrades;
    long? books, booksAtStart;
    long? award;
    int level, videosToSpend;
    double secondsWatched;
    bool isDoubled;

    static int Coins => Preferences.GetInt(ProgressKeys.Coins);

    /// <summary>
    /// Only the first start reads the coins. A later one keeps the books of the life before, so
    /// coins lost in between show up as a mismatch in the next frame.
    /// </summary>
    public override void OnStarted()
    {
        (booksAtStart, secondsWatched) = (books ??= Coins, 0);
        GTSDK.VideoSuccessEvent += () => videosToSpend++;
        OpenScene();
    }

    public override void OnFrame()
    {
        CountVideos();
        books += NewAward() - UpgradesBought() - GlidersBought();
        // Doubling is told by its sum: with the books at 1450 after an award of 450, a balance of
        // 1900 passes if a video is left. A null award matches nothing, and the count drops only
        // when all else fits.
        if (Coins != books && Coins == books + award && !isDoubled && videosToSpend-- > 0)
            (books, isDoubled) = (Coins, true);
        if (Coins != books)
            throw new SoakFailure($"There are {Coins} coins, but awards less purchases make {books}.");

        videosToSpend = 0;
        if (run != WorldGeneration.instance)
            OpenScene();
        else
            ReadOffers();
    }

    public override void OnStopped(bool wasSaved) => books = wasSaved ? books : booksAtStart;

    /// <summary>A video pauses the game, so each one that pays must have a pause of its own behind it.</summary>
    void CountVideos()
    {
        if (RunningApp.Current.IsPaused)
            secondsWatched += Clock.RealFrameTime;
        // One video needs 2.9 seconds of pause. Two in a single frame fail however long the pause
        // was.
        if (secondsWatched < videosToSpend * ShortestVideo || videosToSpend > 1)
            throw new SoakFailure("A reward was paid twice: a video that nobody watched has succeeded.");
        if (videosToSpend > 0)
            secondsWatched = 0;
    }

    void OpenScene()
    {
        (run, upgrades) = (WorldGeneration.instance, Scene.Find<UpgradeManager>(includeHidden: true));
        (level, award, isDoubled) = (run.levelIDText, null, false);
        forSale = [.. GliderUpgradeDatabase.Instance.GliderUpgrade.Skip(1).Where(glider => !glider.IsPurchased)];
        ReadOffers();
    }

    void ReadOffers()
    {
        for (var id = 0; id < carts.Length; id++)
            carts[id] = new(LevelOf(id), (long)upgrades!.GetCash(id), upgrades.carts[id].isRV);
    }

    static int LevelOf(int cart) => Preferences.GetInt(Progress.UpgradeKeys[cart]);

    long NewAward()
    {
        var hasPassed = run!.levelIDText > level;
        if (award is not null || !(hasPassed || run.state == GameState.Death))
            return 0;
        // A pass with 150 coins at an xValue of 3 pays 450, and a death pays 150. An award of 0
        // still fills the field, so the run cannot pay later.
        return (award = (long)(run.countMoneyLocal * (hasPassed ? run.xValue : 1))).Value;
    }

    long UpgradesBought()
    {
        long spent = 0;
        for (var id = 0; id < carts.Length; id++)
        {
            // The price is the one noted before the purchase, since GetCash may already answer for
            // the next level.
            var gained = LevelOf(id) - carts[id].Level;
            if (!carts[id].IsForVideo)
                spent += gained * carts[id].Price;
            else if ((videosToSpend -= gained) < 0)
                throw new SoakFailure("A reward was paid twice: an upgrade was free with no video to pay for it.");
        }

        return spent;
    }

    /// <summary>Asking is slow, and a glider is only ever bought by lifting the finger.</summary>
    long GlidersBought()
    {
        if (!Finger.WentUp || forSale.Find(glider => glider.IsPurchased) is not { } bought)
            return 0;
        forSale.Remove(bought);
        return bought.upgradePrice;
    }

    readonly record struct Offer(int Level, long Price, bool IsForVideo);
}
