/*
 * Checks which log messages get through to the app's log, depending on severity, category,
 * priority and the outputs in use. The app starts with an empty logger configuration, which a test
 * may patch, remove or add to before it logs. The result is read back through Lines as severity
 * and message.
 */
using Ventrali.Data.Config;
using Ventrali.Logging;

namespace Windfall.Tests.Publisher.Framework;

public sealed class LogTests : IDisposable
{
    readonly TestApp app = FrameworkApp.Start("""{ "Ventrali.Logging.LoggerConfiguratorConfigNode": {} }""");

    IEnumerable<string> Lines => app.Log.Select(line => line.ToString());

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_release_shows_warnings_and_errors_and_builds_nothing_else()
    {
        // The message factory throws if it is run, so passing proves that a hidden message is not
        // even built.
        Log.Info(string () => throw new InvalidOperationException());
        Log.WarningFormat("{0} of {1}", 0.5, 2);
        // Without arguments the braces are plain text and must not cause a format error.
        Log.ErrorFormat("{braces}");

        Assert.Equal(["WARNING 0.5 of 2", "ERROR {braces}"], Lines);
        Assert.False(Log.CanDisplayLog(Severity.Info));
    }

    /// <summary>
    /// Categories match by whole dotted parts: Windfall.Tests covers this namespace and overrules
    /// Windfall, but Windfall.Test does not, so the filter on Windfall hides the warning. A minimum
    /// of 5 lets priority 5 through and 6 does not; a second entry for the same category does not
    /// lift that.
    /// </summary>
    [Theory]
    [InlineData("""{"category":"Windfall","logTypeFilter":4},{"category":"Windfall.Tests"}""", true)]
    [InlineData("""{"category":"Windfall","logTypeFilter":4},{"category":"Windfall.Test"}""", false)]
    [InlineData("""{"category":"Other","logTypeFilter":0}""", true)]
    [InlineData("""{"category":"Windfall","minimumPriority":5}""", true)]
    [InlineData("""{"category":"Windfall","minimumPriority":6},{"category":"Windfall"}""", false)]
    public void The_most_specific_category_of_a_patched_filter_decides(string categories, bool shown)
    {
        ConfigTools.ApplyPatch($$"""
            { "{{typeof(LoggerConfiguratorConfigNode)}}": {
                "releaseBuildFilterSettings": { "autogenerateCategories": true },
                "customCategories": [{{categories}}] } }
            """, permanent: false);

        Log.Warning("probe", priority: 5);

        Assert.Equal(shown ? 1 : 0, Lines.Count(line => line == "WARNING probe"));
    }

    [Fact]
    public void The_built_in_output_returns_when_the_configured_one_goes()
    {
        // This configuration is already in use since the start, so adding it again only warns.
        // Once it is removed, even an info message is shown.
        var configured = ConfigTools.LoadConfig().GetConfigNode<LoggerConfiguratorConfigNode>()!;
        Log.AddConfig(configured);
        Log.RemoveConfig(configured);
        Log.Info("heard");

        Assert.Equal(["WARNING You are trying to load already loaded config.", "INFO heard"], Lines);
    }

    [Fact]
    public void An_output_that_cannot_be_created_leaves_the_others_working()
    {
        Log.AddConfig(new BrokenOutput.Config());
        Log.Warning("heard");

        Assert.Single(Lines, "WARNING heard");
    }

    sealed class BrokenOutput : ILoggerOutput
    {
        /// <summary>
        /// Fails while the output is being created, so its Log method is not reached.
        /// </summary>
        public BrokenOutput() => throw new IOException();

        public void Log(string message, uint priority, Severity severity, object? context = null) { }

        public sealed class Config : ILoggerOutputConfig
        {
            public IReadOnlyList<CategoryConfig>? Categories => null;

            public Severity TypeFilter => Severity.All;

            public Type OutputProviderType => typeof(BrokenOutput);

            public bool DisableBuiltInOutput => false;
        }
    }
}
