/*
 * Piles clicks and a key up in the running app's input without stepping a frame, then steps and
 * watches which handlers run. Each handler adds a word to the shared list, so its order and length
 * show which events were kept.
 */
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.Tests.Platform.Engine.Input;

/// <summary>How a flood of clicks is trimmed: in order, and to about a second of frames.</summary>
public sealed class InputFloodTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly Element canvas = Containers.Canvas("Canvas", Depth.Game).AsColumn(gap: 200);
    readonly List<string> heard = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_click_that_a_waiting_key_follows_is_kept_however_many_clicks_come_after()
    {
        var field = canvas.Field("Name");
        field.Submitted += _ => heard.Add("Enter");
        canvas.Button("Other", Theme.Go, () => heard.Add("Other"));
        app.Step();
        var (name, other) = (app.Screen.PointOf("Name"), app.Screen.PointOf("Other"));

        var input = app.Running.Input;
        input.Press(name);
        input.Release(name);
        input.Strike(Key.Enter);
        // No frame runs in this loop, so all 500 clicks wait behind Enter, which needs the earlier
        // click on the field to reach it.
        for (var tap = 0; tap < 500; tap++)
        {
            input.Press(other);
            input.Release(other);
        }

        while (!input.IsEmpty)
            app.Step();
        Assert.Equal("Enter", heard[0]);
        // One Enter, then at least one click on Other but no more than a second's frames of them.
        Assert.InRange(heard.Count, 2, 1 + Clock.FrameRateTarget);
    }

    /// <param name="framesPerSecond">The frame rate in use, which bounds the waiting clicks to about a second.</param>
    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    [InlineData(240)]
    public void A_key_after_a_flood_of_clicks_is_taken_within_about_a_second_at_any_frame_rate(int framesPerSecond)
    {
        canvas.Button("Other", Theme.Go, () => heard.Add("Other"));
        canvas.Button("Done", Theme.Go, () => heard.Add("Done")).OnKey(Key.Escape);
        Clock.FrameRateTarget = framesPerSecond;
        app.Step();
        var other = app.Screen.PointOf("Other");

        var input = app.Running.Input;
        for (var tap = 0; tap < 10_000; tap++)
        {
            input.Press(other);
            input.Release(other);
        }

        input.Strike(Key.Escape);
        var frames = 0;
        // The limit of ten seconds' frames makes a key that never arrives fail the range below
        // instead of looping for good.
        for (; !heard.Contains("Done") && frames < 10 * framesPerSecond; frames++)
            app.Step();
        // At 30 frames per second this allows 24 to 36 frames. The lower bound shows that some
        // clicks before the key are still played out.
        Assert.InRange(frames, framesPerSecond * 0.8, framesPerSecond * 1.2);
    }
}
