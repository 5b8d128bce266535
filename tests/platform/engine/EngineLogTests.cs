/*
 * Checks that control characters reach the log file only as visible escapes, apart from tabs and
 * line breaks.
 */
namespace Windfall.Tests.Platform.Engine;

public sealed class EngineLogTests
{
    [Fact]
    public void Control_characters_are_written_as_escapes_and_further_lines_stay_indented()
    {
        using var app = TestApp.Bare();
        // The carriage return and line feed together become one line break, followed by four
        // spaces that mark a continuation.
        EngineLog.Error("reply \u001b[2J\u001b]0;owned\u0007 was\r\nnot\tJSON\u0085\u007f\b");
        EngineLog.Info("next");
        app.Quit();

        Assert.Equal(
            "ERROR reply \\u001b[2J\\u001b]0;owned\\u0007 was\n    not\tJSON\\u0085\\u007f\\u0008\nINFO next\n",
            File.ReadAllText(app.PathOf(EngineLog.FileName)));
        Assert.DoesNotContain(app.Log, line => line.Text.Contains('\u001b'));
    }
}
