using Windfall.Content.Publisher;
using Windfall.Content.Rewards;
using Windfall.Content.Services;

namespace Windfall.Content;

/// <summary>Everything that the app loads by path.</summary>
public static class PackagedAssets
{
    public static void Provide()
    {
        FrameworkAssets.Provide();
        ServiceAssets.Provide();
        RewardsAssets.Provide();
    }
}
