/*
 * Starts the game in conditions it must refuse, and checks that each refusal is a single line on
 * standard error with a failing exit code. The cases that start a process go through
 * AssertRefused, with a virtual desktop where the refusal also opens a box. The other tests call
 * StartRefusal directly, to compare the two outputs and to check how long lines are wrapped.
 */
using Windfall.Desktop;
using Windfall.Harness.Desktop;

namespace Windfall.Tests.Window;

[Collection<RealTime>]
public sealed class BadStartTests : IDisposable
{
    readonly ScratchFolder folder = new();

    [RealWindowFact]
    public void Bad_options_and_a_missing_display_are_refused_in_one_line()
    {
        // A plain file stands where the third case below wants a folder.
        File.WriteAllText(folder.PathOf("file"), "");

        AssertRefused("--sede", new(ChildProcess.Game, ["--sede"]));
        AssertRefused("many", new(ChildProcess.Game, ["--seed", "many"]));
        AssertRefused("data folder", new(ChildProcess.Game, ["--data-dir", folder.PathOf("file")]));
        AssertRefused("no display", new(ChildProcess.Game, ["--data-dir", folder.Root]));
    }

    /// <summary>A game started from a menu has no terminal, so where there is a display the same line shows in a box.</summary>
    [RealWindowFact]
    public void An_old_graphics_driver_and_broken_settings_are_refused_in_one_line_and_a_box_that_ends_the_game()
    {
        using var desktop = new VirtualDesktop();
        string[] arguments = ["--data-dir", folder.Root];

        // The settings are still unbroken here, so only the driver, made to report OpenGL 2.1, can
        // be the reason.
        AssertRefused(
            "OpenGL 3.3", new(ChildProcess.Game, arguments, desktop.Name, ("MESA_GL_VERSION_OVERRIDE", "2.1")), desktop);
        File.WriteAllText(folder.PathOf(Settings.FileName), "{ \"rewardsUrl\": ");
        AssertRefused(Settings.FileName, new(ChildProcess.Game, arguments, desktop.Name), desktop, key: "Escape");
    }

    [Fact]
    public void A_refusal_shows_in_its_box_as_it_reads_on_standard_error()
    {
        var (errors, shown) = (new StringWriter(), new List<string>());

        StartRefusal.Tell("cannot read settings.json:\nit ends too soon.", errors, text =>
        {
            shown.Add(text);
            return true;
        });

        Assert.Equal("windfall: cannot read settings.json: it ends too soon." + Environment.NewLine, errors.ToString());
        // The box may keep the line break that standard error shows as a space, so breaks are
        // evened out before comparing.
        Assert.Equal(errors.ToString().TrimEnd(), Assert.Single(shown).Replace('\n', ' '));
    }

    [Theory]
    [InlineData("cannot use the data folder \"/home/pilot/a folder whose name runs on and on/Windfall\": access denied")]
    [InlineData("cannot read \"/" + "AVeryLongNameWithNoSpaceInItThatRunsPastTheBoxAndOnAndOnAndOnAndOnAndOn/settings.json\"")]
    public void A_long_refusal_is_shown_in_lines_that_fit_its_box_and_keeps_every_word(string reason)
    {
        var boxed = StartRefusal.Wrapped("windfall: " + reason);

        // The lower bound of 1 also rules out empty lines.
        Assert.All(boxed.Split('\n'), line => Assert.InRange(line.Length, 1, 64));
        // Spaces go from both sides because wrapping may put a break in place of a space, or
        // inside a long name that has none.
        Assert.Equal(("windfall: " + reason).Replace(" ", ""), boxed.Replace("\n", "").Replace(" ", ""));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Takes over the process and disposes of it. With a desktop, the box must be dismissed before
    /// Finish, as the game does not end while it is open.
    /// </summary>
    static void AssertRefused(string reason, ChildProcess game, VirtualDesktop? desktop = null, string key = "Return")
    {
        using (game)
        {
            desktop?.Dismiss(game, key);
            Assert.NotEqual(0, game.Finish());
            Assert.Contains(reason, Assert.Single(game.Errors));
        }
    }
}
