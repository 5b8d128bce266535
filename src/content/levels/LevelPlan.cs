using Windfall.Content.Screens;
using Windfall.Content.World;
using Windfall.Game.Run;

namespace Windfall.Content.Levels;

/// <summary>Builds something that a level has besides its world.</summary>
public delegate void Feature(SceneObject level, Stage stage, WorldLayout layout);

/// <summary>A level: its world, and its launch and other features.</summary>
public sealed record LevelPlan(string Name, WorldLayout Layout, params Feature[] Features)
{
    // The first flight's prompts: to hold at the top of the jump, and to let go within a dive of the hole.
    const float HoldPromptZ = 105;
    const float LetGoPromptZ = OnboardingWorld.HoleZ - 55;

    public Template<Level> On(Stage stage) => new(parent =>
    {
        var level = new SceneObject(Name, parent);
        var onboarding = Valley.Build(level, stage.Player.Owner, stage.Camera, Layout).tutorial;
        stage.Manager.tutorialLevel = onboarding;
        FlightLesson.Build(onboarding, stage.Player, HoldPromptZ, LetGoPromptZ);
        foreach (var feature in Features)
            feature(level, stage, Layout);
        return level.Add(new Level());
    });
}
