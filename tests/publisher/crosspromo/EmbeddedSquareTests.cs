/*
 * Plays the embedded square advert on a billboard and reads from the tracking calls which game was
 * shown or clicked, and when. The first two tests run on the practice adverts and step the clock
 * past whole videos; the last serves a hand-written queue with an unplayable film.
 */
using Ventrali.CrossPromo;
using Windfall.Harness.Promotion;
using Windfall.StandIns.Promotion;

namespace Windfall.Tests.Publisher.CrossPromo;

public sealed class EmbeddedSquareTests
{
    /// <summary>
    /// The extra second carries the clock past the end of the video, so the next game has begun.
    /// </summary>
    const double OneVideo = PicturePlayer.VideoSeconds + 1;

    [Fact]
    public void The_next_game_follows_the_end_of_a_video_and_shortly_after_a_click()
    {
        using var app = TestApp.Start(HouseAds.Alone);
        var square = app.TakeAd<EmbeddedSquare>();
        Assert.Throws<NotSupportedException>(square.Show);
        HouseAdViews.PlayOnBillboard(square);
        app.Run(OneVideo);

        // Two clicks in a row count once, for the game on show. Its successor is not there after
        // 0.4 seconds but is after 0.7.
        square.Click();
        square.Click();
        app.Run(0.4);
        Assert.Equal(["embedded comet_kitten", "embedded puddle_dash"], app.Tracked("impression"));
        app.Run(0.3);
        Assert.Equal("embedded jelly_jumble", app.Tracked("impression")[2]);
        Assert.Equal(["embedded puddle_dash"], app.Tracked("click"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_manual_mode_the_holder_counts_the_impression_and_the_video_loops_or_ends(bool loops)
    {
        using var app = TestApp.Start(HouseAds.Alone);
        var square = app.TakeAd<EmbeddedSquare>();
        (square.AutoExecuteImpression, square.AutoDisplayNextCreation, square.LoopCreationInManualMode) =
            (false, false, loops);
        var board = HouseAdViews.PlayOnBillboard(square);
        app.Run(1);
        Assert.Empty(app.Tracked("impression"));

        // In manual mode the impression is the holder's to report, and two further video lengths
        // add none. The board outlives them only when looping.
        square.Impress();
        app.Run(2 * OneVideo);
        Assert.Single(app.Tracked("impression"));
        Assert.Equal(loops, board.IsAlive);
    }

    [Fact]
    public void A_video_that_cannot_be_played_hides_the_square_and_counts_nothing()
    {
        using var app = FakeApi.Start("embedded", FakeApi.Item("game", "hdEmbeddedFormat film.mp4"));
        var square = app.TakeAd<EmbeddedSquare>();
        var hasFailed = false;
        square.ShowFailed += () => hasFailed = true;
        var board = HouseAdViews.PlayOnBillboard(square);
        app.Run(0.2);
        Assert.Equal((true, false), (hasFailed, board.IsAlive));
        Assert.Equal(["film.mp4"], app.Fetched());
    }
}
