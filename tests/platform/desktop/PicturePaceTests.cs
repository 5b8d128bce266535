using Windfall.Desktop;

namespace Windfall.Tests.Platform.Desktop;

/// <summary>The window's loop on a clock of the test's own, with a display that paces its swaps or does not.</summary>
public sealed class PicturePaceTests
{
    const int Seconds = 10;

    static readonly TimeSpan Drawing = TimeSpan.FromMilliseconds(3);

    [Theory]
    [InlineData(60, true, true, 3, 60)]
    [InlineData(144, true, true, 3, 144)]
    [InlineData(60, false, false, 3, 60)]
    [InlineData(0, false, false, 3, 60)]
    [InlineData(60, true, false, 3, 60)]
    [InlineData(144, true, false, 3, 60)]
    [InlineData(0, true, false, 3, 60)]
    [InlineData(0, true, true, 3, 60)]
    [InlineData(0, false, false, 25, 40)]
    [InlineData(30, true, false, 3, 30)]
    [InlineData(50, false, false, 3, 50)]
    public void No_more_pictures_are_drawn_than_the_display_shows_and_the_logic_keeps_to_120_frames_a_second(
        double reportedRate, bool swapsMayWait, bool displayPaces, int drawingMilliseconds, int pictureRate)
    {
        using var app = TestApp.Bare();
        var display = new FakeDisplay(reportedRate, displayPaces);
        var pace = new PicturePace(reportedRate, swapsMayWait);

        var pictures = display.Run(app.Running, pace, TimeSpan.FromMilliseconds(drawingMilliseconds));

        // The first second includes the dozen pictures that tell whether the display paces its swaps.
        Assert.InRange(pictures[0], pictureRate - 1, pictureRate + 12);
        Assert.All(pictures[1..], second => Assert.InRange(second, pictureRate - 1, pictureRate + 1));
        Assert.InRange(Clock.FrameCount, 120 * Seconds - 1, 120 * Seconds);
        Assert.Equal(displayPaces && reportedRate > 0, pace.IsPacedByDisplay);
    }

    [Fact]
    public void The_first_picture_is_not_held_and_one_that_is_late_is_not_made_up_for()
    {
        var pace = new PicturePace(0, swapsMayWait: false);
        var now = TimeSpan.FromSeconds(5);
        Assert.Equal(TimeSpan.Zero, pace.Wait(now));

        pace.Shown(now, now + Drawing);
        Assert.Equal(TimeSpan.FromSeconds(1 / 60.0) - Drawing, pace.Wait(now + Drawing));

        // A picture that takes five periods is followed at once, and then by one a period later.
        now = pace.Wait(now) + now;
        pace.Shown(now, now + TimeSpan.FromSeconds(5 / 60.0));
        now += TimeSpan.FromSeconds(5 / 60.0);
        Assert.Equal(TimeSpan.Zero, pace.Wait(now));
        pace.Shown(now, now);
        Assert.Equal(TimeSpan.FromSeconds(1 / 60.0), pace.Wait(now));
    }

    /// <summary>Shows each picture at its next refresh, or at once; the first two swaps find room in a queue.</summary>
    sealed class FakeDisplay(double reportedRate, bool paces)
    {
        const int QueuedPictures = 2;

        /// <summary>One that reports no rate shows 75 a second, unlike the pace put in place of its own.</summary>
        readonly TimeSpan refresh = TimeSpan.FromSeconds(1 / (reportedRate > 0 ? reportedRate : 75));

        TimeSpan now;
        int swaps;

        /// <summary>Steps and draws as <see cref="GameWindow"/> does, and counts the pictures of each second.</summary>
        public int[] Run(RunningApp app, PicturePace pace, TimeSpan drawing)
        {
            var pictures = new int[Seconds];
            var stepped = now;
            while ((now += pace.Wait(now)).TotalSeconds < Seconds)
            {
                var begun = now;
                app.Advance((begun - stepped).TotalSeconds);
                stepped = begun;
                now += drawing;
                Swap();
                pace.Shown(begun, now);
                pictures[(int)begun.TotalSeconds]++;
            }

            app.Advance(Seconds - stepped.TotalSeconds);
            return pictures;
        }

        void Swap()
        {
            if (paces && ++swaps > QueuedPictures)
                now = TimeSpan.FromTicks((now.Ticks / refresh.Ticks + 1) * refresh.Ticks);
        }
    }
}
