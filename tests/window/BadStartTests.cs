using Windfall.Harness.Desktop;

namespace Windfall.Tests.Window;

[Collection<RealTime>]
public sealed class BadStartTests : IDisposable
{
    readonly ScratchFolder folder = new();

    [RealWindowFact]
    public void Bad_options_and_a_missing_display_are_refused_in_one_line()
    {
        File.WriteAllText(folder.PathOf("file"), "");

        AssertRefused("--sede", new(ChildProcess.Game, ["--sede"]));
        AssertRefused("many", new(ChildProcess.Game, ["--seed", "many"]));
        AssertRefused("data folder", new(ChildProcess.Game, ["--data-dir", folder.PathOf("file")]));
        AssertRefused("no display", new(ChildProcess.Game, ["--data-dir", folder.Root]));
    }

    [RealWindowFact]
    public void An_old_graphics_driver_and_broken_settings_are_refused_in_one_line()
    {
        using var desktop = new VirtualDesktop();
        string[] arguments = ["--data-dir", folder.Root];

        AssertRefused(
            "OpenGL 3.3", new(ChildProcess.Game, arguments, desktop.Name, ("MESA_GL_VERSION_OVERRIDE", "2.1")));
        File.WriteAllText(folder.PathOf(Settings.FileName), "{ \"rewardsUrl\": ");
        AssertRefused(Settings.FileName, new(ChildProcess.Game, arguments, desktop.Name));
    }

    public void Dispose() => folder.Dispose();

    static void AssertRefused(string reason, ChildProcess game)
    {
        using (game)
        {
            Assert.NotEqual(0, game.Finish());
            Assert.Contains(reason, Assert.Single(game.Errors));
        }
    }
}
