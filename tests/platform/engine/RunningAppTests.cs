/*
 * Checks what belongs to one running app: its state, its clock and its input. Static members such
 * as Clock and Preferences speak for the app that was last started or stepped, so the order of
 * those calls decides whose values a test reads.
 */
namespace Windfall.Tests.Platform.Engine;

public sealed class RunningAppTests
{
    static readonly AppLocal<int> counter = new();

    [Fact]
    public void Two_apps_side_by_side_share_nothing_and_a_restart_keeps_only_the_folder()
    {
        using var first = TestApp.Bare(() => new SceneObject("only here"));
        counter.Value = 7;
        Preferences.SetInt("coins", 3);

        using var second = TestApp.Bare();
        second.Step(5);
        Assert.Equal((0, 0, 0, 5), Observed());

        // Stepping the first app makes it current again, so the same reads now give its own
        // values.
        first.Step();
        Assert.Equal((7, 3, 1, 1), Observed());

        // The scene is built anew, hence one root, while the counter and the frame count begin
        // again at 0.
        first.Restart();
        Assert.Equal((0, 3, 1, 0), Observed());

        static (int, int, int, long) Observed() =>
            (counter.Value, Preferences.GetInt("coins"), Scene.Roots.Count, Clock.FrameCount);
    }

    [Fact]
    public void A_long_stall_is_not_caught_up_on()
    {
        using var app = TestApp.Bare();
        app.Running.Advance(10);

        // A stall of 10 seconds moves the clock by about a quarter of a second at most.
        Assert.InRange(Clock.RealTime, 0.2, 0.26);
    }

    [Fact]
    public void Clicks_that_arrive_together_each_get_a_press_frame_and_a_release_frame()
    {
        using var app = TestApp.Bare();
        for (var x = 1; x <= 2; x++)
        {
            app.Running.Input.Press(new(x, 0));
            app.Running.Input.Move(new(50, 0));
            app.Running.Input.Release(new(x * 10, 0));
        }

        // The query is lazy: each step runs only when ToList asks for it. The move to 50 falls
        // between press and release and is never seen.
        var seen = Enumerable.Range(0, 5).Select(_ =>
        {
            app.Step();
            return (Finger.WentDown, Finger.IsHeld, Finger.WentUp, Finger.Position.X);
        });

        Assert.Equal(
            [
                (true, true, false, 1), (false, false, true, 10), (true, true, false, 2), (false, false, true, 20),
                (false, false, false, 20),
            ],
            seen.ToList());
    }

    /// <summary>
    /// Escape counts even while typing and without a developer; R needs both conditions.
    /// </summary>
    [Theory]
    [InlineData(Key.R, false, false, false)]
    [InlineData(Key.R, true, false, true)]
    [InlineData(Key.R, true, true, false)]
    [InlineData(Key.Escape, false, true, true)]
    public void Letter_keys_count_only_for_a_developer_who_is_not_typing(
        Key key, bool developer, bool typing, bool counts)
    {
        using var app = TestApp.Start(new() { IsBare = true, IsDeveloper = developer });
        Keyboard.IsTyping = typing;
        app.Strike(key);

        Assert.Equal(counts, Keyboard.WentDown(key));
    }
}
