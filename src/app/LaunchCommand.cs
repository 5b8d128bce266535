using System.CommandLine;
using System.CommandLine.Parsing;
using Windfall.StandIns.Links;
using static System.FormattableString;

namespace Windfall.App;

/// <summary>What the command line asks for.</summary>
sealed record Launch(string DataFolder, int Seed, bool IsDeveloper, string? Link);

/// <summary>The game's options, with their help texts and defaults.</summary>
sealed class LaunchCommand : RootCommand
{
    public LaunchCommand(Action<Launch> play) : base("Windfall, a launch-and-glide game.")
    {
        var folder = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "The folder for progress, settings and the log.",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        var seed = new Option<int?>("--seed") { HelpName = "N", Description = "Makes chance repeatable." };
        var developer = new Option<bool>("--dev")
        {
            Description = "Turns on the developer keys.",
            Arity = ArgumentArity.Zero,
        };
        var link = new Argument<string?>("LINK")
        {
            Description = "An app link to open.",
            Arity = ArgumentArity.ZeroOrOne,
            Validators = { RefuseOptions, RefuseLongLinks },
        };

        Add(folder);
        Add(seed);
        Add(developer);
        Add(link);
        SetAction(given => play(new(
            given.GetRequiredValue(folder),
            given.GetValue(seed) ?? Random.Shared.Next(),
            given.GetValue(developer),
            given.GetValue(link))));
    }

    /// <summary>A running game could not be handed such a link, so no start takes it.</summary>
    static void RefuseLongLinks(ArgumentResult link)
    {
        if (link.Tokens is [{ Value: var text }] && !LinkChannel.Carries(text))
            link.AddError(Invariant($"The link is too long: a link has {LinkChannel.LongestLink} bytes at most."));
    }

    /// <summary>The parser would otherwise take a mistyped option for the link.</summary>
    static void RefuseOptions(ArgumentResult link)
    {
        if (link.Tokens is [{ Value: ['-', ..] option }])
            link.AddError($"Unknown option '{option}'.");
    }
}
