using Windfall.Game.Holes;

namespace Windfall.Game.World;

/// <summary>One stretch of the world. It may choose the multipliers of its holes.</summary>
public sealed class Biome : Behaviour
{
    public SceneObject? parentHoles;
    public List<HoleNumber> holeNumbers = [];
    public bool onEnableRandom;

    /// <summary>The entry indices that <see cref="onEnableRandom"/> chooses from.</summary>
    public IReadOnlyList<int> randomValues = [];

    /// <summary>Where a treasure chest may stand.</summary>
    public IReadOnlyList<SceneObject> treasureLocations = [];

    protected override void OnFirstFrame()
    {
        if (parentHoles is not null)
        {
            holeNumbers.Clear();
            holeNumbers.AddRange(parentHoles.Children.Select(child => child.Get<HoleNumber>()).OfType<HoleNumber>());
        }

        foreach (var hole in holeNumbers)
            if (onEnableRandom && hole.onEnableIDonBiome)
                hole.SetLoadID(Chance.Pick(randomValues), random: false);
        BiomeTreasureSpawner.FetchTreasure(this);
    }
}
