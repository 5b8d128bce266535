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

        desktop.Click(Display.Centre + new Vector2(0, Display.Height / 4f), times: 20);
        desktop.Click(Display.Centre);
        desktop.Type("Fair winds!x");
        desktop.Strike("BackSpace");
        desktop.Strike("Return");
        check.WaitUntil(() => check.Output.Any(line => line.StartsWith("text")));

        Assert.Equal([.. Enumerable.Range(1, 20).Select(count => $"press {count}"), "text Fair winds!"], check.Output);
        Assert.Equal(0, check.Terminate());
    }
}
