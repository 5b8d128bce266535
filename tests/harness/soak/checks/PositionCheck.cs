using Windfall.Engine.Interface;
using Windfall.Game.Flight;

namespace Windfall.Harness.Soak.Checks;

/// <summary>Every position is a number: the pilot's in each frame, and all others' now and then.</summary>
sealed class PositionCheck : Check
{
    readonly Composition composition = new();

    public override void OnFrame()
    {
        Look(ControllerFly.controller.Owner);
        if (!IsDue(seconds: 2))
            return;
        foreach (var root in Scene.Roots)
            root.Tree().ForEach(Look);
        foreach (var placed in composition.Refresh().Elements)
        {
            var (area, toScreen) = (placed.Element.Area, placed.ToScreen);
            Require(Vector2.Sum(area.Min + area.Max + toScreen.Translation), placed.Element.Owner);
        }
    }

    /// <summary>A place in the world is made of local ones, so those are enough.</summary>
    static void Look(SceneObject thing) =>
        Require(Vector3.Sum(thing.LocalPosition + thing.LocalScale) + thing.LocalRotation.LengthSquared(), thing);

    static void Require(float sum, SceneObject thing)
    {
        if (!float.IsFinite(sum))
            throw new SoakFailure($"The position of {thing} is not a number.");
    }
}
