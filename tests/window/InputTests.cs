/*
 * Sends real mouse and keyboard input to the workbench's input check on a virtual desktop, and
 * reads what arrived from the lines it prints. The first test compares the whole output at the
 * end, while the second waits for each line before it sends the next input.
 */
using Windfall.Harness.Desktop;

namespace Windfall.Tests.Window;

[Collection<RealTime>]
public sealed class InputTests
{
    [RealWindowFact]
    public void Twenty_instant_clicks_are_twenty_presses_and_typing_reaches_a_field()
    {
        using var desktop = new VirtualDesktop();
        using var check = desktop.Open(ChildProcess.Workbench, "input");

        // Away from the centre, so that these clicks miss the field which the next one picks.
        desktop.Click(Display.Centre + new Vector2(0, Display.Height / 4f), times: 20);
        desktop.Click(Display.Centre);
        desktop.Type("Fair winds!x");
        desktop.Strike("BackSpace");
        desktop.Strike("Return");
        check.WaitUntil(() => check.Output.Any(line => line.StartsWith("text")));

        Assert.Equal([.. Enumerable.Range(1, 20).Select(count => $"press {count}"), "text Fair winds!"], check.Output);
        Assert.Equal(0, check.Terminate());
    }

    [RealWindowFact]
    public void Another_programs_text_is_pasted_the_wheel_turns_and_minimising_lifts_the_finger_and_pauses()
    {
        using var desktop = new VirtualDesktop();
        using var check = desktop.Open(ChildProcess.Workbench, "input");
        // Held until the test ends, because under X11 a copied text is served by its owner at the
        // time of the paste.
        using var copied = desktop.Copy("Zoë's kite");

        desktop.Click(Display.Centre);
        desktop.Strike("ctrl+v");
        desktop.Strike("Return");
        Expect("text Zoë's kite");
        desktop.TurnWheel(1);
        Expect("wheel away");
        desktop.TurnWheel(-1);
        Expect("wheel towards");
        desktop.Press();
        desktop.Minimise();
        Expect("paused");
        desktop.Restore();
        Expect("resumed");

        // Looks at the last line only, so input sent too early could push the awaited line out of
        // sight.
        void Expect(string line) => check.WaitUntil(() => check.Output.LastOrDefault() == line, line);
    }
}
