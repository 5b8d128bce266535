namespace Windfall.Game.World;

/// <summary>
/// Keeps the biomes near the player active and adds new ones ahead, so that the world never ends. Until a level has
/// been passed it shows the onboarding world instead.
/// </summary>
public sealed class SettingsBiomeLoad : Behaviour
{
    /// <summary>How far the first template of each cycle lies beyond the biome before it.</summary>
    public const float CycleStepAhead = 500;

    /// <summary>How far it lies below that biome.</summary>
    public const float CycleStepDown = 20;

    /// <summary>How far both ends of the window move in towards the player.</summary>
    public const float bufferDistance = 50;

    const string OnboardingKey = "Onboarding.World";
    const float MarkerHeight = 1004;

    /// <summary>The window's ends as offsets from the player's z, before each moves in by the buffer.</summary>
    public required (float Far, float Near) zonePos;

    /// <summary>The player.</summary>
    public required SceneObject controller;

    /// <summary>The chain, in order along z.</summary>
    public required List<Biome> biomes;

    /// <summary>The templates that are copied in turn.</summary>
    public required IReadOnlyList<Template<Biome>> biomesAdd;

    /// <summary>The onboarding world.</summary>
    public required SceneObject tutorial;

    /// <summary>Markers of the window's far and near ends.</summary>
    public SceneObject? A, B;

    /// <summary>The index of the last of the scene's own biomes.</summary>
    public int countStartBiomes = 4;

    /// <summary>The highest index that has reached the window's far end.</summary>
    public int endBiomeID;

    public int newBiomeID;
    public int newBiomeCount;
    public Biome? endBiome;
    public float activationStartPos, activationEndPos;

    public static bool HasCompletedOnboarding
    {
        get => Preferences.GetInt(OnboardingKey) == 1;
        set => Preferences.SetInt(OnboardingKey, value ? 1 : 0);
    }

    /// <summary>Copies the next template onto the end of the chain.</summary>
    public void GenerationBiome()
    {
        var end = (endBiome ?? biomes[countStartBiomes]).Owner.Position;
        var step = newBiomeID == 0
            ? new Vector3(0, -CycleStepDown, CycleStepAhead)
            : biomes[newBiomeID].Owner.Position - biomes[newBiomeID - 1].Owner.Position;

        // Its terrain is made here, before the move, because holes flatten ground only at height 0.
        endBiome = biomesAdd[newBiomeID].Copy(Owner);
        endBiome.Owner.IsShown = true;
        endBiome.Owner.Position = (end + step) with { X = endBiome.Owner.Position.X };
        biomes.Add(endBiome);
        newBiomeID = (newBiomeID + 1) % (countStartBiomes + 1);
    }

    protected override void OnCreated()
    {
        tutorial.IsShown = !HasCompletedOnboarding;
        if (tutorial.IsShown)
            biomes.ForEach(biome => biome.Owner.IsShown = false);
    }

    protected override void OnAfterFrame()
    {
        if (tutorial.IsShown)
            return;

        var z = controller.Position.Z;
        Mark(A, z + zonePos.Far);
        Mark(B, z + zonePos.Near);
        activationStartPos = z + zonePos.Far - bufferDistance;
        activationEndPos = z + zonePos.Near + bufferDistance;
        for (var index = 0; index < biomes.Count; index++)
            Stream(index);
    }

    static void Mark(SceneObject? marker, float z)
    {
        if (marker is { IsShown: true })
            marker.Position = new(0, MarkerHeight, z);
    }

    void Stream(int index)
    {
        var biome = biomes[index].Owner;
        var z = biome.Position.Z;
        biome.IsShown = z <= activationStartPos && z >= activationEndPos;
        if (z > activationStartPos || index <= endBiomeID)
            return;

        endBiomeID = index;
        if (index < countStartBiomes)
            return;
        GenerationBiome();
        newBiomeCount++;
    }
}
