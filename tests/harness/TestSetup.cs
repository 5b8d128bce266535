using Windfall.StandIns.Privacy;

namespace Windfall.Harness;

/// <summary>How a <see cref="TestApp"/> starts.</summary>
public sealed record TestSetup
{
    /// <summary>A recipe to load in place of the game.</summary>
    public Action? Scene { get; init; }

    /// <summary>Starts the engine alone: no stand-ins, packaged assets, services or servers.</summary>
    public bool IsBare { get; init; }

    public int Seed { get; init; } = 1;

    public bool IsDeveloper { get; init; }

    public bool IsEditor { get; init; }

    /// <inheritdoc cref="AppOptions.IsRepeatable"/>
    public bool IsRepeatable { get; init; }

    public string? LaunchLink { get; init; }

    /// <summary>What the player has agreed to on an earlier day. Null makes a true first start, which asks.</summary>
    public Purposes? Consent { get; init; } = Purposes.All;

    /// <summary>In place of a clipboard of the app's own.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>
    /// Whether the data folder stands for one that the player already used for other things, rather than one that the
    /// game made.
    /// </summary>
    public bool IsGivenFolder { get; init; }

    /// <summary>The text of settings.json.</summary>
    public string? Settings { get; init; }

    /// <summary>Runs before the first start's scene, to store what an earlier day would have left behind.</summary>
    public Action? Saved { get; init; }

    /// <inheritdoc cref="AppOptions.FirstPicture"/>
    public Task FirstPicture { get; init; } = Task.CompletedTask;

    /// <summary>Runs before the scene at every start, to swap a stand-in or a packaged asset.</summary>
    public Action? Adjust { get; init; }
}
