namespace Ventrali.CrossPromo;

/// <summary>The settings of one ad unit.</summary>
public abstract class AdUnitConfiguration
{
    public const string DefaultPlacement = "default";

    /// <summary>The placement used when a caller names none.</summary>
    public string defaultPlacementIdentifier = DefaultPlacement;

    /// <summary>How many times each queue is prewarmed after a waterfall update.</summary>
    public int adsDownloadedInAdvance = 1;
}

public sealed class BannerAdUnitConfiguration : AdUnitConfiguration;

public sealed class InterstitialConfiguration : AdUnitConfiguration;

public sealed class RewardedConfiguration : AdUnitConfiguration;

public sealed class MoreGamesConfiguration : AdUnitConfiguration;

public sealed class InteractiveIconsConfiguration : AdUnitConfiguration;

public sealed class EmbeddedSquareAdUnitConfiguration : AdUnitConfiguration
{
    public EmbeddedSquareBehaviourOnClick behaviourOnClick = EmbeddedSquareBehaviourOnClick.ShowNextVideo;

    /// <summary>Seconds from a click to the next video.</summary>
    public float nextVideoDelay = 0.5f;

    public EmbeddedSquareAdUnitConfiguration() => adsDownloadedInAdvance = 2;
}

public enum EmbeddedSquareBehaviourOnClick
{
    DoNothing,
    ShowNextVideo,
    Hide,
}
